/*
 * Builds the dots and the ring once under a single holder object, then on each late update shows
 * or hides that holder and, while it is shown, moves its pieces. The path itself comes from the
 * thrower: hand position, landing point and arc height.
 */
using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Engine.Shooter;

namespace Marksman.Content.Assault;

/// <summary>The throw's trajectory: a row of bright dots from the hand to the landing point and a ring where it comes down.</summary>
public sealed class ThrowArcView : Behaviour
{
    private const int Dots = 18;

    public ThrowController? Thrower { get; set; }

    private readonly GameObject?[] _dots = new GameObject?[Dots];
    private GameObject? _ring;

    protected override void OnFirstFrame()
    {
        var holder = new GameObject("throw arc");
        var dot = KitCache.Mesh("assault/arc dot", () => new Shapes().Sphere(Vector3.Zero, new Vector3(0.07f), 6, 4, Rgba.Hex("F2A93B")).Build("arc dot"));
        var glow = AssaultGunModels.Glow();
        for (int i = 0; i < Dots; i++) _dots[i] = PropParts.Visual(holder, $"dot {i}", dot, glow);
        var ring = KitCache.Mesh("assault/arc ring", () => new Shapes().Cylinder(Vector3.Zero, 1.2f, 0.04f, 20, Rgba.Hex("D9463B")).Build("arc ring"));
        _ring = PropParts.Visual(holder, "landing", ring, glow);
        // Hidden before it joins the world, so the unplaced dots are not seen.
        holder.SetActive(false);
        World.Add(holder);
    }

    protected override void OnLateUpdate()
    {
        // Null until the first frame has built the ring, which ends the update early.
        var holder = _ring?.Transform.Parent?.GameObject;
        if (holder == null || Thrower == null) return;
        bool show = Thrower.ShowsArc && Thrower.currentThrowObject > 0;
        if (holder.ActiveSelf != show) holder.SetActive(show);
        if (!show) return;
        var from = Thrower.HandPosition;
        var to = Thrower.LandingPoint();
        // The fraction runs from 1/19 to 18/19, so no dot sits on the hand or the landing point.
        for (int i = 0; i < Dots; i++)
            _dots[i]!.Transform.Position = ThrowController.ArcPoint(from, to, Thrower.ArcHeight, (i + 1) / (float)(Dots + 1));
        _ring!.Transform.Position = to + new Vector3(0, 0.05f, 0);
    }
}
