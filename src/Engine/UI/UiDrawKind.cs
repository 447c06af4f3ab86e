namespace Marksman.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A rotated rectangle, solid or textured.</summary>
    Quad,

    /// <summary>A rectangle's outline (Thickness pixels), axis-aligned.</summary>
    Frame,

    /// <summary>A triangle fan over the list's points (first point is the centre), solid or textured.</summary>
    Fan,

    Text,

    /// <summary>Clip what follows to Clip (intersected with any clip already on) until the matching pop.</summary>
    PushClip,

    PopClip,
}
