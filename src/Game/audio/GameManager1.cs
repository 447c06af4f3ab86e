namespace Marksman.Game;

/// <summary>
/// The class-wide mute switches (and the wish to open the weapon screen first). They outlive every scene;
/// the script's object refreshes the switches from the saved "Music" and "Sound" when it is created.
/// </summary>
public class GameManager1 : Behaviour
{
    public static bool isMusicMute;
    public static bool isSoundMute;
    public static bool make_weapon_selection;

    protected override void OnCreated()
    {
        var store = RunningHost.Progress;
        isMusicMute = saved_progress.is_muted(store, "Music");
        isSoundMute = saved_progress.is_muted(store, "Sound");
    }
}
