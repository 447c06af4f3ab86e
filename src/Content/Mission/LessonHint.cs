using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Shows the level's word on what is new once, when the player first holds a firing position and can look
/// for it (its panel puts itself away a few seconds later).
/// </summary>
public sealed class LessonHint : Behaviour
{
    public GameObject? Panel;
    public InGameGUI? Gui;

    private bool _shown;

    protected override void OnUpdate()
    {
        if (_shown || Panel == null || Gui == null || Gui.Mode != 0 || FindWithTag("first_person") == null) return;
        _shown = true;
        Panel.SetActive(true);
    }
}
