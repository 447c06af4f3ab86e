/*
 * Builds a canvas holding a full-size backdrop, the title and a translated subtitle, and returns
 * it so the caller can add its own widgets.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content;

/// <summary>The game's name over a dark backdrop: the look the first scene and the menu share.</summary>
public static class TitleScreen
{
    /// <summary>
    /// The backdrop is a hex colour, and titleY is the title's offset from the canvas's middle; the
    /// subtitle follows 70 units lower.
    /// </summary>
    public static GameObject Build(Scene scene, string name, string backdrop, float titleY)
    {
        var canvas = Canvas(name);
        scene.Add(canvas);
        Image(Stretched(canvas, "backdrop"), UiColor.FromHex(backdrop));
        var title = Text(Widget(canvas, "title", new Vector2(0.5f, 0.5f), new Vector2(0, titleY), new Vector2(900, 120)), "MARKSMAN", 96, UiColor.White);
        title.Bold = true;
        title.Effect = TextEffect.Shadow;
        // Only the subtitle is registered for translation; the name stays as written.
        Translated.Own(Text(Widget(canvas, "subtitle", new Vector2(0.5f, 0.5f), new Vector2(0, titleY - 70), new Vector2(900, 40)), "ONE SHOT. ONE KILL.", 28, HudStyle.Accent), "ONE SHOT. ONE KILL.");
        return canvas;
    }
}
