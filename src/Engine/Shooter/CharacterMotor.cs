using System.Numerics;

namespace Marksman.Engine.Shooter;

/// <summary>
/// The shooter kit's character body: moved by the scripts, it stands on the ground height it is given or on
/// the top of a solid box it is over, and is held out of the solid boxes' sides. <see cref="Velocity"/> is the
/// last move per second; <see cref="IsGrounded"/> says whether the last move ended standing.
/// </summary>
public sealed class CharacterMotor : Component
{
    /// <summary>How high a step the body walks up without climbing.</summary>
    public const float StepHeight = 0.45f;

    public Func<float, float, float>? Ground { get; set; }

    /// <summary>Boxes the body stands on and cannot walk into (walls, houses, crates), in world space.</summary>
    public Bounds[] Solids { get; set; } = Array.Empty<Bounds>();

    public float Radius { get; set; } = 0.35f;

    public float Height { get; set; } = 1.8f;

    public bool IsGrounded { get; private set; } = true;

    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="delta"/>, sliding along walls and stopping on the floor.</summary>
    public void Move(Vector3 delta, float deltaTime)
    {
        var from = Transform.Position;
        var p = from;
        // each horizontal axis on its own, so a wall stops only the part of the move that goes into it
        var tryX = new Vector3(p.X + delta.X, p.Y, p.Z);
        if (!Blocked(tryX)) p = tryX;
        var tryZ = new Vector3(p.X, p.Y, p.Z + delta.Z);
        if (!Blocked(tryZ)) p = tryZ;
        p.Y += delta.Y;
        float floor = FloorUnder(p, from.Y);
        IsGrounded = p.Y <= floor + 0.02f;
        if (IsGrounded) p.Y = floor;
        Transform.Position = p;
        Velocity = deltaTime > 0f ? (p - from) / deltaTime : Vector3.Zero;
    }

    /// <summary>The highest floor under the feet that they can reach: the ground, or a box top not far above them.</summary>
    public float FloorUnder(Vector3 p, float feet)
    {
        float floor = Ground?.Invoke(p.X, p.Z) ?? 0f;
        foreach (var b in Solids)
        {
            if (p.X < b.Min.X || p.X > b.Max.X || p.Z < b.Min.Z || p.Z > b.Max.Z) continue;
            if (b.Max.Y <= feet + StepHeight && b.Max.Y > floor) floor = b.Max.Y;
        }
        return floor;
    }

    private bool Blocked(Vector3 p)
    {
        foreach (var b in Solids)
        {
            if (p.Y + StepHeight >= b.Max.Y || p.Y + Height <= b.Min.Y) continue;
            if (p.X > b.Min.X - Radius && p.X < b.Max.X + Radius && p.Z > b.Min.Z - Radius && p.Z < b.Max.Z + Radius) return true;
        }
        return false;
    }
}
