namespace Marksman.Engine.UI;

/// <summary>
/// A widget part that draws into its object's rect. One per object. Draw colour is the own colour times
/// the tint a button or slider gives it for its pressed and disabled looks.
/// </summary>
public abstract class Graphic : Component
{
    private UiColor _tint = UiColor.White;

    public UiColor Color { get; set; } = UiColor.White;

    /// <summary>Touches that begin on this part stop here (and go to the nearest handler above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public HitShape HitShape { get; set; }

    /// <summary>Set by the selectable that uses this part as its look.</summary>
    public UiColor Tint { get => _tint; internal set => _tint = value; }

    public UiColor DrawColor => Color * _tint;

    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    internal abstract void Emit(UiDrawList list, RectTransform rt);
}
