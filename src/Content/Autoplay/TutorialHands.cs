using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// The built-in player's part in the first mission's hints that its fighting does not cover: it lets the
/// rockets hint go with "got it", and opens and closes the map when the map hint asks.
/// </summary>
public sealed class TutorialHands
{
    private const float Pause = 1.5f;
    private readonly FingerPad _pad;
    private double _next;

    public TutorialHands(FingerPad pad) => _pad = pad;

    /// <summary>True when it pressed something this frame, so the fighting waits a frame.</summary>
    public bool Step(GameHost host, int frame)
    {
        if (!tutorial.is_tut_running || host.Time.UnscaledTime < _next) return false;
        int step = host.Progress.GetInt("tut");
        Button? press = null;
        var map = host.World.FindObjectOfType<temp_gui>();
        if (map?.map is { ActiveInHierarchy: true } open) press = Named(open, "close");
        else if (step >= 6) press = ShopWalk.GuidedHint(host.World, preferNext: true);
        if (press?.GetComponent<RectTransform>() is not { } rect) return false;
        _next = host.Time.UnscaledTime + Pause;
        return _pad.Press(FingerPad.TapFinger, UiSystem.Of(host), rect, frame + 1);
    }

    private static Button? Named(GameObject root, string name)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (b.GameObject.Name == name && b.IsActiveAndEnabled && b.Interactable) return b;
        return null;
    }
}
