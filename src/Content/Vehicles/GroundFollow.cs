using Marksman.Engine;

namespace Marksman.Content.Vehicles;

/// <summary>Keeps a ground vehicle on the level's ground as it drives, whatever its path planner does with height.</summary>
public sealed class GroundFollow : Behaviour
{
    public Func<float, float, float>? Ground;

    protected override void OnLateUpdate()
    {
        if (Ground == null) return;
        var p = Transform.Position;
        float y = Ground(p.X, p.Z);
        if (float.IsFinite(y) && y != p.Y) Transform.Position = new System.Numerics.Vector3(p.X, y, p.Z);
    }
}
