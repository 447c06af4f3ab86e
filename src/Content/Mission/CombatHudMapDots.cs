using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;

namespace Marksman.Content.Mission;

/// <summary>
/// Dots over the mini-map: the player with the way the view faces, each enemy soldier and each vehicle.
/// Placed through the map camera itself, so a dot sits over what the map shows; anyone beyond its edge
/// waits on the edge. The dots are made once and moved each frame.
/// </summary>
public sealed class CombatHudMapDots : Behaviour
{
    public Camera? MapCamera;
    public RectTransform? Player;
    public RectTransform? Facing;
    public RectTransform[] SoldierDots = Array.Empty<RectTransform>();
    public RectTransform[] VehicleDots = Array.Empty<RectTransform>();

    private readonly List<GameObject> _found = new(32);

    protected override void OnLateUpdate()
    {
        MapCamera ??= FindObjectOfType<MiniMapView>()?.View;
        var map = MapCamera;
        if (map == null || !map.IsActiveAndEnabled) return;
        // the camera the player looks through: first person, third person or the kill camera
        var view = Sounds.EarsOnView.ViewCamera(RenderWorld.Of(RunningHost));
        if (Player != null && view != null) Place(Player, map, view.Transform.Position);
        if (Facing != null && view != null)
        {
            Place(Facing, map, view.Transform.Position);
            // the view's heading against the map's up (the map camera's own heading)
            var ahead = view.Transform.Forward;
            var up = map.Transform.Up;
            float bearing = MathF.Atan2(ahead.X, ahead.Z) - MathF.Atan2(up.X, up.Z);
            Facing.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -bearing);
        }

        _found.Clear();
        RunningHost.World.FindGameObjectsWithTag(SoldierTag, _found);
        Show(SoldierDots, map, _found, vehicles: false);
        _found.Clear();
        RunningHost.World.FindGameObjectsWithTag(TargetTag, _found);
        Show(VehicleDots, map, _found, vehicles: true);
    }

    private const string SoldierTag = Soldiers.SoldierTemplates.EnemyTag;
    // vehicles carry this tag on their root while they still count
    private const string TargetTag = "Enemy";

    private static void Show(RectTransform[] dots, Camera map, List<GameObject> things, bool vehicles)
    {
        int used = 0;
        foreach (var t in things)
        {
            if (used >= dots.Length) break;
            // a helicopter's hull carries the vehicle's tag too: one dot for the vehicle at the top
            if (vehicles && t.Transform.Parent is { } up && up.GameObject.CompareTag(TargetTag)) continue;
            var dot = dots[used++];
            if (!dot.GameObject.ActiveSelf) dot.GameObject.SetActive(true);
            Place(dot, map, t.Transform.Position);
        }
        for (int i = used; i < dots.Length; i++)
            if (dots[i].GameObject.ActiveSelf) dots[i].GameObject.SetActive(false);
    }

    /// <summary>Puts the dot where the map camera sees the point, held inside the frame.</summary>
    private static void Place(RectTransform dot, Camera map, Vector3 world)
    {
        var s = map.WorldToScreenPoint(world, 1f, 1f);
        var at = new Vector2(Math.Clamp(s.X, 0.03f, 0.97f), Math.Clamp(1f - s.Y, 0.03f, 0.97f));
        dot.AnchorMin = dot.AnchorMax = at;
    }
}
