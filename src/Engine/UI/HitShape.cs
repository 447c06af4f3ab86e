namespace Marksman.Engine.UI;

/// <summary>The area of a graphic that takes touches.</summary>
public enum HitShape
{
    /// <summary>The whole rect.</summary>
    Rectangle,

    /// <summary>The ellipse inside the rect: round buttons and dials do not take touches at their corners.</summary>
    Ellipse,
}
