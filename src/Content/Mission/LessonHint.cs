using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Shows the level's word on what is new once, when the player first holds a firing position and can look
/// for it (its panel puts itself away a few seconds later). The first mission's tutorial hints share its
/// part of the screen: while that tutorial runs, the word waits for it to end.
/// </summary>
public sealed class LessonHint : Behaviour
{
    public GameObject? Panel;
    public InGameGUI? Gui;

    private bool _shown;
    private tutorial? _tutorial;
    private bool _lookedForTutorial;

    protected override void OnUpdate()
    {
        if (_shown || Panel == null || Gui == null || Gui.Mode != 0 || FindWithTag("first_person") == null || TutorialRunning()) return;
        _shown = true;
        Panel.SetActive(true);
    }

    private bool TutorialRunning()
    {
        if (!_lookedForTutorial)
        {
            _lookedForTutorial = true;
            _tutorial = FindWithTag("tutorial")?.GetComponent<tutorial>();
        }
        // a tutorial yet to show its first hint counts as running: its first frame may come after ours
        if (_tutorial is not { IsDestroyed: false } t || !t.GameObject.ActiveInHierarchy) return false;
        return tutorial.runs_in(World) || RunningHost.Progress.GetInt("tut") == 0;
    }
}
