/*
 * Lays out the assault controls on a canvas of their own and returns the handles to them in a
 * Parts record. Build creates the elements, attaches their scripts and writes the starting texts;
 * changing them during play is left to whoever holds the record. RoundButton makes the fire,
 * reload and grenade buttons, and Quiet keeps decoration from taking presses. Fixed wording goes
 * through Translated.Designed, while the numbers that change do not.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Assault;

/// <summary>
/// The assault mode's own controls on the mission canvas: the reticle that widens with spread (its centre is
/// where the soldier aims and auto-fires), fire and reload buttons, the grenade button with what is left, the
/// move-on button, the weapon with its rounds, the hit points, the pain flash and the enemies left.
/// </summary>
public static class AssaultHud
{
    /// <summary>
    /// Fractions of the parent, counted from its bottom left corner: a positive y offset lifts an
    /// element off the bottom edge, and a negative one lowers it from the top.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), BottomLeft = new(0, 0), BottomRight = new(1, 0),
        BottomCentre = new(0.5f, 0), TopCentre = new(0.5f, 1), TopLeft = new(0, 1);

    /// <summary>
    /// Made on first use and then shared by every later Build, so the textures are not drawn again
    /// for each scene.
    /// </summary>
    private static readonly Lazy<Sprite> DiscSprite = new(() => CombatHudTextures.Disc());
    private static readonly Lazy<Sprite> RimSprite = new(() => CombatHudTextures.Ring(0.1f));

    /// <summary>
    /// The class keeps no reference to what it builds, so the caller has to hold on to this record
    /// to reach the controls.
    /// </summary>
    public sealed record Parts(GameObject Root, aim_canvas Aim, Crosshair Crosshair, fire_button_handler Fire, fire_button_handler Reload,
        RectTransform Grenade, RectTransform MoveOn, Text Ammo, Text Weapon, Text Grenades, Text Health, Text EnemiesLeft, Image Pain, GameObject Hint, Button View);

    /// <summary>The controls on a canvas of their own, under the mission canvas so its panels cover them.</summary>
    public static Parts Build(Scene scene)
    {
        var canvas = Canvas("assault canvas", sortOrder: -1);
        scene.Add(canvas);
        var root = Stretched(canvas, "assault controls").GameObject;
        // It covers the whole canvas and starts at alpha 0, so with RaycastTarget left on it could
        // catch presses while nothing is seen.
        var pain = Image(Stretched(root, "pain flash"), new UiColor(190, 20, 10, 0), CombatHudTextures.EdgeVignette());
        pain.RaycastTarget = false;

        var reticle = Widget(root, "reticle", Centre, Vector2.Zero, new Vector2(8, 8));
        Quiet(Image(reticle, new UiColor(255, 255, 255, 230), DiscSprite.Value));
        // The bars are made on top of one another at the centre and handed to Crosshair as an
        // array; nothing in Build sets them apart.
        var bars = new RectTransform?[4];
        for (int i = 0; i < 4; i++)
        {
            bars[i] = Widget(reticle.GameObject, $"bar {i}", Centre, Vector2.Zero, new Vector2(3, 20));
            Quiet(Image(bars[i]!, new UiColor(255, 255, 255, 220)));
        }
        var crosshair = reticle.GameObject.AddComponent<Crosshair>();
        crosshair.bars = bars;
        crosshair.spread = reticle.GameObject.AddComponent<crosshair_spread>();
        var aim = reticle.GameObject.AddComponent<aim_canvas>();
        // The same rectangle carries the dot and serves as the aim centre, so moving the reticle
        // moves both.
        aim.aimCenter = reticle;

        var fire = RoundButton(root, "fire button", BottomRight, new Vector2(-160, 120), 140, new UiColor(217, 70, 59, 220), "FIRE");
        var fireHandler = fire.GameObject.AddComponent<fire_button_handler>();
        // Fire and reload carry the same script, and Name is what tells the two apart.
        fireHandler.Name = "RT";
        aim.btn_handler = fire.GameObject;
        var reload = RoundButton(root, "reload button", BottomRight, new Vector2(-320, 70), 96, new UiColor(40, 44, 50, 200), "RELOAD");
        var reloadHandler = reload.GameObject.AddComponent<fire_button_handler>();
        reloadHandler.Name = "LB";

        var grenade = RoundButton(root, "grenade button", BottomLeft, new Vector2(80, 80), 100, new UiColor(78, 90, 52, 230), "GRENADE");
        grenade.GameObject.AddComponent<grenade_throw_script>();
        var grenades = Text(Widget(grenade.GameObject, "count", new Vector2(1, 1), new Vector2(-4, -4), new Vector2(44, 32)), "0", 24, HudStyle.Accent);
        grenades.Bold = true;
        grenades.Effect = TextEffect.Shadow;

        var move = Translated.Designed(Button(root, "move on", BottomLeft, new Vector2(150, 150), new Vector2(190, 64), HudStyle.Accent, "MOVE ON  (E)", 22));

        // It stands 80 above the move-on button; both are 64 high, which leaves 16 between them.
        var view = Translated.Designed(Button(root, "view", BottomLeft, new Vector2(150, 230), new Vector2(190, 64), new UiColor(40, 44, 50, 200), "VIEW  (V)", 22));
        // Button makes the label itself, so its colour is changed afterwards to read on the dark
        // face. The ! relies on that child being there.
        view.GetComponentInChildren<Text>()!.Color = UiColor.White;

        var panel = Panel(root, "weapon panel", BottomCentre, new Vector2(0, 24), new Vector2(300, 76), new Vector2(0.5f, 0));
        var weapon = Translated.Designed(Text(Widget(panel.GameObject, "weapon", TopCentre, new Vector2(0, -6), new Vector2(280, 26), new Vector2(0.5f, 1)), "ASSAULT RIFLE", 18, UiColor.White));
        var ammo = Text(Widget(panel.GameObject, "ammo", BottomCentre, new Vector2(0, 6), new Vector2(280, 40), new Vector2(0.5f, 0)), "30 / 240", 32, UiColor.White);
        ammo.Bold = true;

        var health = Text(Widget(root, "hit points", TopLeft, new Vector2(336, -24), new Vector2(120, 32), new Vector2(0, 1)), "100", 26, UiColor.White, TextAnchor.MiddleLeft);
        health.Bold = true;
        health.Effect = TextEffect.Shadow;
        // It takes up 64 to 100 below the top edge. The hint starts at 128, so a taller count
        // needs the hint moved down.
        var left = Text(Widget(root, "enemies left", TopCentre, new Vector2(0, -64), new Vector2(360, 36), new Vector2(0.5f, 1)), "", 24, UiColor.White);
        left.Effect = TextEffect.Shadow;

        // at the top, under the enemy count: at the bottom it lay over the move-on button
        var hint = Panel(root, "controls hint", TopCentre, new Vector2(0, -128), new Vector2(900, 48), new Vector2(0.5f, 1));
        Translated.Designed(Label(hint.GameObject, "MOUSE AIM · WASD MOVE · SHIFT RUN · C CROUCH · SPACE JUMP · G GRENADE · 1 / 2 WEAPON · E MOVE ON · V VIEW", 17, UiColor.White));
        hint.GameObject.AddComponent<diable_after>().disable_after = 6f;

        // The order matters: five of these are Texts, and the two handlers and two rectangles also
        // share their types, so a swapped pair would still compile.
        return new Parts(root, aim, crosshair, fireHandler, reloadHandler, grenade, move.GetComponent<RectTransform>()!, ammo, weapon, grenades, health, left, pain, hint.GameObject, view);
    }

    /// <summary>
    /// The pivot is the middle, so the position given is the button's centre: fire, 140 across at
    /// (-160, 120), ends 90 from the right edge and 50 above the bottom.
    /// </summary>
    private static RectTransform RoundButton(GameObject parent, string name, Vector2 anchor, Vector2 at, float size, UiColor color, string label)
    {
        var rt = Widget(parent, name, anchor, at, new Vector2(size, size), new Vector2(0.5f));
        var face = Image(rt, color, DiscSprite.Value);
        // Without this the corners of the square round the disc would take presses too.
        face.HitShape = HitShape.Ellipse;
        Quiet(Image(Stretched(rt.GameObject, "rim"), new UiColor(255, 255, 255, 200), RimSprite.Value));
        // Only a button wider than 110 gets the large label, which here means fire at 140; reload
        // at 96 and grenade at 100 get 17.
        var text = Translated.Designed(Text(Widget(rt.GameObject, "label", Centre, Vector2.Zero, new Vector2(size, 30), new Vector2(0.5f)), label, size > 110 ? 24 : 17, UiColor.White));
        text.Bold = true;
        text.Effect = TextEffect.Shadow;
        return rt;
    }

    /// <summary>
    /// Returns the image it was given, so it can wrap the call that makes it. A rim drawn over a
    /// button would otherwise catch the press meant for the face below.
    /// </summary>
    private static Image Quiet(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
