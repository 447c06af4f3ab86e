using Marksman.Engine.Audio;

namespace Marksman.Game;

/// <summary>Interface clicks, on the camera: plays its click unless the saved "Sound" says muted.</summary>
public class play_fx : Behaviour
{
    public AudioClip? click_sound;

    private void play_click_sound() => Click();

    public void Click()
    {
        if (saved_progress.is_muted(RunningHost.Progress, "Sound")) return;
        GetComponent<AudioSource>()?.PlayOneShot(click_sound, 1f);
    }
}
