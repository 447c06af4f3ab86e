/*
 * Builds what tells the player about the fight: hit marker, damage arcs, breath bar, wave banner,
 * key caps and mini-map dots. The methods here create the widgets, mostly hidden, and hand them to
 * small scripts that show and move them later. BuildOverlays calls BuildFeedback and BuildMapDots,
 * in that order. BuildKeyHints works on buttons that already exist, so it has to run after the
 * controls are built. Its Hint and FindDeep helpers locate a button by name and attach a cap to
 * it.
 */
using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Content.Words;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Mission;

public sealed partial class CombatHud
{
    /// <summary>
    /// Made on first use and then shared by the arcs, so the picture is drawn once.
    /// </summary>
    private static readonly Lazy<Sprite> ArcSprite = new(() => CombatHudTextures.DamageArc());

    /// <summary>
    /// What the player's hands need to see at the reticle and the edges: the hit marker, the arcs towards
    /// whoever is hitting the player, and the breath bar. Drawn over the scope; none of it takes touches.
    /// </summary>
    private void BuildFeedback(GameObject canvas)
    {
        var marks = Widget(canvas, "hit marker", Centre, Vector2.Zero, new Vector2(60, 60), new Vector2(0.5f));
        var ticks = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            // The signs give the four corners in turn: (1, 1), (-1, 1), (1, -1), (-1, -1). Their
            // product picks the slant, 45 degrees for the first and last, -45 for the middle two.
            // A tick's middle is about 18 from the centre and it is 14 long, so the inner 11 or so
            // stay clear around the aiming point.
            float sx = i % 2 == 0 ? 1f : -1f, sy = i < 2 ? 1f : -1f;
            var tick = Widget(marks.GameObject, "tick", Centre, new Vector2(sx * 13f, sy * 13f), new Vector2(14, 3), new Vector2(0.5f));
            // each tick lies along the diagonal through the centre
            tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sx * sy * MathF.PI / 4f);
            ticks[i] = Quiet(Image(tick, UiColor.White));
        }
        canvas.AddComponent<CombatHudPointerGuard>();
        // The script goes on the canvas and not on the marks, which start inactive, so hiding them
        // does not switch off the script that has to show them again. The arcs, breath bar and
        // wave banner follow the same pattern.
        var marker = canvas.AddComponent<CombatHudHitMarker>();
        marker.Marks = marks;
        marker.Ticks = ticks;
        marks.GameObject.SetActive(false);

        var arcRoot = Widget(canvas, "damage arcs", Centre, Vector2.Zero, new Vector2(740, 740), new Vector2(0.5f));
        var arcs = new Image[HitFeedback.Sources];
        for (int i = 0; i < arcs.Length; i++)
        {
            var arc = Quiet(Image(Stretched(arcRoot.GameObject, "damage arc"), HudStyle.Danger, ArcSprite.Value));
            // Turning an arc must carry it round the middle of the 740 square, so the pivot has to
            // be the centre.
            arc.RectTransform!.Pivot = new Vector2(0.5f);
            arc.GameObject.SetActive(false);
            arcs[i] = arc;
        }
        canvas.AddComponent<CombatHudDamageArcs>().Arcs = arcs;

        var bar = Quiet(Image(Widget(canvas, "breath", Centre, new Vector2(0, -120), new Vector2(120, 8), new Vector2(0.5f)), new UiColor(0, 0, 0, 150)));
        var fill = Quiet(Image(Stretched(bar.GameObject, "breath left", 1f), UiColor.White));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        _breathBar = canvas.AddComponent<CombatHudBreathBar>();
        _breathBar.Bar = bar.GameObject;
        _breathBar.Fill = fill;
        bar.GameObject.SetActive(false);

        var banner = Quiet(Image(Widget(canvas, "wave banner", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(360, 56), new Vector2(0.5f)), new UiColor(0, 0, 0, 160)));
        banner.BorderColor = HudStyle.Accent;
        banner.BorderWidth = 2;
        // The two ones are starting values for the format's placeholders; the banner stays hidden
        // until its script has a wave to show.
        var label = Translated.Format(Label(banner.GameObject, "", 32, HudStyle.Accent), CombatHudWaveBanner.Format, 1, 1);
        label.Bold = true;
        var waves = canvas.AddComponent<CombatHudWaveBanner>();
        waves.Banner = banner.GameObject;
        waves.Label = label;
        banner.GameObject.SetActive(false);
    }

    /// <summary>
    /// Null until BuildFeedback has run, so nothing may use it before then.
    /// </summary>
    private CombatHudBreathBar _breathBar = null!;

    /// <summary>Key caps on the buttons that the captured cursor cannot click.</summary>
    private void BuildKeyHints(GameObject canvas)
    {
        // a light edge keeps the pause button's box in sight over the scope's black surround
        if (FindDeep(canvas.Transform, "pause button")?.GameObject.GetComponent<Image>() is { } pause)
        {
            pause.BorderColor = new UiColor(255, 255, 255, 120);
            pause.BorderWidth = 1.5f;
        }
        // These strings must match the names given when the buttons were built. Renaming a button
        // there raises no error here; its key cap is simply left out.
        Hint(canvas, "fire button", HudAction.Fire);
        Hint(canvas, "scope button", HudAction.Scope);
        Hint(canvas, "reload button", HudAction.Reload);
        Hint(canvas, "weapon switch", HudAction.SwitchWeapon);
        Hint(canvas, "pause button", HudAction.Pause);
        Hint(canvas, "air strike", HudAction.AirStrike);
        Hint(canvas, "medic kit", HudAction.MedicKit);
        // The zoom buttons are passed directly, without a search, so BuildDial must already have
        // set both.
        Hint(ZoomIn.GameObject, HudAction.ZoomIn);
        Hint(ZoomOut.GameObject, HudAction.ZoomOut);
    }

    /// <summary>
    /// A button that is not found is skipped, so a screen built without one still gets its other
    /// hints.
    /// </summary>
    private static void Hint(GameObject canvas, string button, HudAction action)
    {
        var found = FindDeep(canvas.Transform, button);
        if (found != null) Hint(found.GameObject, action);
    }

    /// <summary>
    /// Searches depth first, testing an object before its children, and stops at the first exact
    /// match. If two objects share a name, the one met first wins. A branch without a match returns
    /// null and the search goes on with the next sibling.
    /// </summary>
    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var c in t.Children)
            if (FindDeep(c, name) is { } hit) return hit;
        return null;
    }

    private static void Hint(GameObject button, HudAction action)
    {
        // the item buttons carry their count badge at the top right: their key goes to the top left
        bool item = action is HudAction.AirStrike or HudAction.MedicKit;
        // The corner serves as both anchor and pivot, so the cap's corner is pinned to the
        // button's. The offset then pushes it 4 outwards: left and up for an item button, right
        // and up for the rest.
        var corner = item ? new Vector2(0, 1) : new Vector2(1, 1);
        var cap = Quiet(Image(Widget(button, "key", corner, new Vector2(item ? -4 : 4, 4), new Vector2(58, 22), corner), new UiColor(0, 0, 0, 200)));
        cap.BorderColor = new UiColor(255, 255, 255, 160);
        cap.BorderWidth = 1;
        var label = Label(cap.GameObject, "", 15, UiColor.White);
        label.RaycastTarget = false;
        // Placed on the button, not on the cap, because the cap starts hidden. The empty label is
        // handed over too, as its text depends on the action.
        var hint = button.AddComponent<CombatHudKeyHint>();
        hint.Action = action;
        hint.Cap = cap.GameObject;
        hint.Label = label;
        cap.GameObject.SetActive(false);
    }

    /// <summary>The mini-map's dots, on the map's own frame so they draw over its view.</summary>
    private static void BuildMapDots(RectTransform? frame)
    {
        // Without a mini-map frame there is nothing to draw on, so no dots and no script are made.
        if (frame == null) return;
        var map = frame.GameObject;
        var dots = map.AddComponent<CombatHudMapDots>();
        dots.SoldierDots = Dots(map, "soldier dot", 24, 7f, HudStyle.Danger);
        dots.VehicleDots = Dots(map, "vehicle dot", 8, 11f, HudStyle.Accent);
        // Pivoted at its lower end on the map's centre, so turning it sweeps the line round the
        // player's dot. The dot is created afterwards so that it lies over the line's end.
        var facing = Widget(map, "facing", Centre, Vector2.Zero, new Vector2(3, 22), new Vector2(0.5f, 0f));
        Quiet(Image(facing, new UiColor(255, 255, 255, 200)));
        dots.Facing = facing;
        dots.Player = Widget(map, "player dot", Centre, Vector2.Zero, new Vector2(10, 10), new Vector2(0.5f));
        Quiet(Image(dots.Player, HudStyle.Success, DiscSprite.Value));
    }

    /// <summary>
    /// Makes a fixed set of dots in advance, each hidden at the map's centre until it is needed.
    /// The count limits how many can show at once from this set: 24 soldiers and 8 vehicles.
    /// </summary>
    private static RectTransform[] Dots(GameObject map, string name, int count, float size, UiColor color)
    {
        var set = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            var rt = Widget(map, name, Centre, Vector2.Zero, new Vector2(size, size), new Vector2(0.5f));
            var dot = Quiet(Image(rt, color, DiscSprite.Value));
            dot.BorderColor = new UiColor(0, 0, 0, 200);
            rt.GameObject.SetActive(false);
            set[i] = rt;
        }
        return set;
    }
}
