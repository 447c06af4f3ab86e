/*
 * Freezes the scene on its first frame with time scale 0 and GUI mode -1, then start_the_game
 * undoes both. Mode 0 is what GroupRelease waits for, so no enemy group is released before then.
 */
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>Holds the battleground still behind the start panel; the start button sets it going.</summary>
public sealed class AssaultStart : Behaviour
{
    public GameObject? StartPanel { get; set; }

    public bool Started { get; private set; }

    protected override void OnFirstFrame()
    {
        var gui = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        if (gui != null) gui.Mode = -1;
        Time.Scale = 0f;
        StartPanel?.SetActive(true);
    }

    public void start_the_game()
    {
        // A repeated call stops here, so it cannot put the mode and time scale back mid-mission.
        if (Started) return;
        Started = true;
        FindWithTag("ingamegui")?.SendMessage("Hide_Banner");
        var gui = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        if (gui != null) gui.Mode = 0;
        Time.Scale = 1f;
        StartPanel?.SetActive(false);
        FindWithTag("interactive_sound")?.SendMessage("play_kill_them_all", SendOptions.DontRequireReceiver);
    }
}
