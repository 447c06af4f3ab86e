using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// The finish line's interface: the countdown's minutes and seconds (amber, red for the last ten, and a
/// red 0:00 once it has run out), and the "kill every enemy" hint, both put away when the results show.
/// The text changes once a second, not every frame.
/// </summary>
public sealed class FinishLineHud : Behaviour
{
    public time_controller? Clock;
    public Text? Digits;
    public GameObject? Panel;
    public GameObject? Hint;
    public InGameGUI? Gui;
    public GameManager? Mission;

    private int _shown = -1;

    public static string Format(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    /// <summary>Whole seconds left, counted up so 0:00 shows only once the time is out.</summary>
    public static int SecondsLeft(float remaining) => remaining <= 0f ? 0 : (int)MathF.Ceiling(remaining);

    protected override void OnUpdate()
    {
        bool results = Gui != null && Gui.Mode == 2;
        if (Panel != null && Panel.ActiveSelf == results) Panel.SetActive(!results);
        if (Hint != null && Hint.ActiveSelf && (results || Mission is { enemy_killed: true })) Hint.SetActive(false);
        if (Clock == null || Digits == null) return;
        int left = SecondsLeft(Clock.total_time);
        if (left == _shown) return;
        _shown = left;
        Digits.Value = Format(left);
        Digits.Color = left <= 10 ? HudStyle.Danger : HudStyle.Accent;
    }
}
