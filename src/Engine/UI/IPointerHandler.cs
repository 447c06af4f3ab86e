namespace Marksman.Engine.UI;

/// <summary>
/// A widget part that takes touches. A touch that begins on the widget (or on a child that has no handler
/// of its own) belongs to it until the finger lifts; the game's touch list never sees it.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The finger touched down on the widget.</summary>
    void OnPointerDown(in PointerEvent e);

    /// <summary>Every later frame while the finger stays down, wherever it is.</summary>
    void OnDrag(in PointerEvent e);

    /// <summary>The finger lifted or was taken away; <paramref name="over"/>: it lifted over this widget.</summary>
    void OnPointerUp(in PointerEvent e, bool over);
}
