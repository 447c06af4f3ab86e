using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Mission;

public sealed partial class CombatHud
{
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
            float sx = i % 2 == 0 ? 1f : -1f, sy = i < 2 ? 1f : -1f;
            var tick = Widget(marks.GameObject, "tick", Centre, new Vector2(sx * 13f, sy * 13f), new Vector2(14, 3), new Vector2(0.5f));
            // each tick lies along the diagonal through the centre
            tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sx * sy * MathF.PI / 4f);
            ticks[i] = Quiet(Image(tick, UiColor.White));
        }
        var marker = canvas.AddComponent<CombatHudHitMarker>();
        marker.Marks = marks;
        marker.Ticks = ticks;
        marks.GameObject.SetActive(false);

        var arcRoot = Widget(canvas, "damage arcs", Centre, Vector2.Zero, new Vector2(740, 740), new Vector2(0.5f));
        var arcs = new Image[HitFeedback.Sources];
        for (int i = 0; i < arcs.Length; i++)
        {
            var arc = Quiet(Image(Stretched(arcRoot.GameObject, "damage arc"), HudStyle.Danger, ArcSprite.Value));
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
    }

    private CombatHudBreathBar _breathBar = null!;
}
