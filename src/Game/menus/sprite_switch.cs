namespace Marksman.Game;

/// <summary>The picture of a music or sound switch: the playing picture, or the muted one when the key reads "yes".</summary>
public class sprite_switch : Behaviour
{
    public Sprite? image_1;
    public Sprite? image_2;
    public Image? image_com;

    /// <summary>The switch is the sound switch: before its first press it shows "Sound", not "Music".</summary>
    public bool follows_sound;

    // each switch starts on the picture of its own key, so a muted music shows muted from the start
    protected override void OnFirstFrame()
    {
        image_com = GetComponent<Image>();
        show_from(follows_sound ? "Sound" : "Music");
    }

    public void sprite_swap() => show_from("Music");

    public void sprite_swap2() => show_from("Sound");

    private void show_from(string key)
    {
        image_com ??= GetComponent<Image>();
        if (image_com != null) image_com.Sprite = RunningHost.Progress.GetString(key) == "yes" ? image_2 : image_1;
    }
}
