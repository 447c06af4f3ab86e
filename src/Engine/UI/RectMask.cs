namespace Marksman.Engine.UI;

/// <summary>Clips the widgets under this object to its rect, in drawing and in touches (scrolling lists).</summary>
public sealed class RectMask : Component
{
}
