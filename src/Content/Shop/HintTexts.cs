/*
 * Holds two ready-made sets of mission hint lines and picks one by platform name. The strings are
 * passed by position, so their order must follow the record's parameters; swapping two would
 * compile and show the wrong hint.
 */
namespace Marksman.Content.Shop;

/// <summary>The mission hints' words for mouse and keyboard, or for fingers on a phone.</summary>
internal sealed record HintTexts(string Look, string Scope, string Zoom, string Fire, string Rockets, string Map)
{
    public static readonly HintTexts Desktop = new(
        "Move the mouse (or drag with it) to look around.",
        "Press the right mouse button to raise the scope.",
        "Turn the mouse wheel to zoom the scope in and out.",
        "Press Space or the left button to fire. R reloads.",
        "Click SWITCH for the rocket launcher: one rocket stops a vehicle.",
        "Click the mini map for the full map. Close it to carry on.");

    public static readonly HintTexts Touch = new(
        "Drag a finger across the screen to look around.",
        "Tap SCOPE to raise the scope.",
        "Slide your finger round the dial to zoom in and out.",
        "Tap FIRE to shoot. Tap RELOAD when the clip is empty.",
        "Tap SWITCH for the rocket launcher: one rocket stops a vehicle.",
        "Tap the mini map for the full map. Close it to carry on.");

    /// <summary>
    /// The match is exact and case-sensitive, so any other name gets Desktop. GameSettings uses the
    /// same test for its default look scheme, which keeps words and default in step.
    /// </summary>
    public static HintTexts For(string platform) => platform is "android" or "ios" ? Touch : Desktop;
}
