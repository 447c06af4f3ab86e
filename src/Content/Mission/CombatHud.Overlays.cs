using System.Numerics;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Mission;

public sealed partial class CombatHud
{
    /// <summary>Mil dots from the centre, each way along both lines.</summary>
    public const int MilDots = 4;

    private static readonly UiColor Reticle = new(0, 0, 0, 235);

    /// <summary>
    /// Scope, hit flash and cracked glass on a canvas drawn before the mission's, so the health bar, the
    /// dial and the fire button stay on top of the black surround. None of it takes touches.
    /// </summary>
    private void BuildOverlays(Scene scene, RectTransform? miniMap)
    {
        OverlayCanvas = Canvas("combat overlay canvas", sortOrder: -1);
        scene.Add(OverlayCanvas);
        var canvas = OverlayCanvas.GetComponent<Canvas>()!;

        ScopeRoot = Stretched(OverlayCanvas, "scope root").GameObject;
        ZoomPanel = BuildScope(ScopeRoot, canvas, miniMap);
        _scopeFollow = OverlayCanvas.AddComponent<CombatHudScopeFollow>();
        _scopeFollow.Scope = ScopeRoot;
        ScopeRoot.SetActive(false);

        DamageOverlay = Image(Stretched(OverlayCanvas, "damage overlay"), new UiColor(210, 24, 18, 255), Vignette.Value);
        DamageOverlay.RaycastTarget = false;
        // shown by the player's damage script when hit; until its first frame runs it must not tint the view red
        DamageOverlay.Enabled = false;

        var cracks = Image(Stretched(OverlayCanvas, "cracked screen"), new UiColor(255, 255, 255, 230), Cracks.Value);
        cracks.RaycastTarget = false;
        CrackedScreen = cracks.GameObject;
        CrackedScreen.SetActive(false);

        BuildFeedback(OverlayCanvas);
        BuildMapDots(miniMap);
    }

    private static GameObject BuildScope(GameObject root, Canvas canvas, RectTransform? miniMap)
    {
        var panel = Stretched(root, "zoom panel").GameObject;
        panel.Tag = "zoom_panel";
        var fit = panel.AddComponent<CombatHudScopeFit>();
        fit.Canvas = canvas;

        var hole = Widget(panel, "scope", Centre, Vector2.Zero, new Vector2(720, 720));
        fit.Hole = hole;
        // the lens's tint is in the surround's picture
        Quiet(Image(Stretched(hole.GameObject, "surround"), UiColor.White, Hole.Value));

        fit.Left = Bar(panel, "left");
        fit.Right = Bar(panel, "right");
        fit.RightAbove = Bar(panel, "right above map");
        fit.RightBeside = Bar(panel, "right beside map");
        fit.RightOutside = Bar(panel, "right outside map");
        fit.Bottom = Bar(panel, "bottom");
        fit.Top = Bar(panel, "top");
        fit.Window = miniMap;

        BuildReticle(hole.GameObject);
        fit.Fit();
        panel.SetActive(false);
        return panel;
    }

    private static RectTransform Bar(GameObject panel, string name)
    {
        var rt = Widget(panel, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Quiet(Image(rt, UiColor.Black));
        return rt;
    }

    /// <summary>
    /// A duplex reticle: heavy posts from the rim to a fifth of the way in, thin lines across the middle,
    /// and mil dots along both lines. Placed in fractions of the lens, so it scales with it.
    /// </summary>
    private static void BuildReticle(GameObject lens)
    {
        Line(lens, "thin across", new Vector2(0.2f, 0.5f), new Vector2(0.8f, 0.5f), new Vector2(0, 1.6f));
        Line(lens, "thin down", new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.8f), new Vector2(1.6f, 0));
        Line(lens, "post left", new Vector2(0f, 0.5f), new Vector2(0.2f, 0.5f), new Vector2(0, 7f));
        Line(lens, "post right", new Vector2(0.8f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0, 7f));
        Line(lens, "post bottom", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.2f), new Vector2(7f, 0));
        Line(lens, "post top", new Vector2(0.5f, 0.8f), new Vector2(0.5f, 1f), new Vector2(7f, 0));
        const float spacing = 0.3f / (MilDots + 1);
        for (int k = -MilDots; k <= MilDots; k++)
        {
            if (k == 0) continue;
            Dot(lens, new Vector2(0.5f + k * spacing, 0.5f));
            Dot(lens, new Vector2(0.5f, 0.5f + k * spacing));
        }
    }

    private static void Line(GameObject lens, string name, Vector2 min, Vector2 max, Vector2 thickness)
    {
        var go = new GameObject(name, lens.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = thickness;
        Quiet(Image(rt, Reticle));
    }

    private static void Dot(GameObject lens, Vector2 at) =>
        Quiet(Image(Widget(lens, "mil dot", at, Vector2.Zero, new Vector2(7, 7), new Vector2(0.5f)), Reticle, DiscSprite.Value));

    private static Image Quiet(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>"HEADSHOT" over the middle of the screen for a moment after a head hit.</summary>
    private static GameObject BuildHeadShot(GameObject parent)
    {
        var panel = Quiet(Image(Widget(parent, "head shot", Centre, new Vector2(0, 150), new Vector2(300, 58)), new UiColor(0, 0, 0, 150)));
        panel.BorderColor = HudStyle.Danger;
        panel.BorderWidth = 2;
        var text = Translated.Own(Label(panel.GameObject, "HEADSHOT", 36, HudStyle.Danger), "hud.headshot");
        text.Bold = true;
        text.Effect = TextEffect.Outline;
        panel.GameObject.AddComponent<diable_after>().disable_after = 1.2f;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
