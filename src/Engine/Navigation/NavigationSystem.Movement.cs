using System.Numerics;

namespace Marksman.Engine.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>Closer than this to the end counts as there.</summary>
    private const float ArriveDistance = 1e-3f;

    /// <summary>Braking never drops below this speed, so the last centimetres take a frame, not a second.</summary>
    private const float CreepSpeed = 0.5f;

    /// <summary>Below this speed an agent does not turn (it would spin on the spot).</summary>
    private const float TurnSpeed = 0.05f;

    /// <summary>Seconds between re-plans of one agent that lost sight of its next corner.</summary>
    private const float ReplanInterval = 0.25f;

    /// <summary>After scripts and routines: steer, avoid, move, keep to the ground, turn.</summary>
    public void Update(GameHost host, float dt)
    {
        if (dt <= 0f || _agents.Count == 0) return;
        for (int i = 0; i < _agents.Count; i++) Steer(_agents[i], dt);
        Avoid();
        for (int i = 0; i < _agents.Count; i++) Advance(_agents[i], dt);
        Separate();
        for (int i = 0; i < _agents.Count; i++) Place(_agents[i], dt);
    }

    /// <summary>Picks the corner to walk to and the wanted velocity toward it.</summary>
    private void Steer(NavAgent a, float dt)
    {
        a.Position = a.Transform.Position;
        a.Desired = Vector3.Zero;
        a.Moving = false;
        a.ReplanWait = Math.Max(0f, a.ReplanWait - dt);
        var corners = a.Corners;
        if (corners.Count == 0 || a.IsStopped) return;

        var p = a.Position;
        while (a.Next < corners.Count - 1)
        {
            var to = NavAgent.Flat(corners[a.Next] - p);
            var seg = NavAgent.Flat(corners[a.Next] - corners[a.Next - 1]);
            if (to.LengthSquared() > ArriveDistance * ArriveDistance && Vector3.Dot(to, seg) > 0f) break;
            a.Next++;
        }

        var grid = Grid;
        if (grid != null && a.ReplanWait <= 0f && a.Next < corners.Count)
        {
            // pushed off the line by a crowd: the corner may now be behind a wall
            var c = corners[a.Next];
            if (grid.IsWalkableAt(p.X, p.Z) && !grid.LineOfSight(p.X, p.Z, c.X, c.Z))
            {
                a.ReplanWait = ReplanInterval;
                a.Replan();
                if (corners.Count == 0) return;
            }
        }

        float remaining = a.RemainingDistance;
        if (remaining <= Math.Max(a.StoppingDistance, ArriveDistance)) return;

        var dir = NavAgent.Flat(corners[a.Next] - p);
        float len = dir.Length();
        if (len < 1e-6f) return;
        float speed = a.Speed;
        if (a.AutoBraking && a.Acceleration > 0f)
            speed = MathF.Min(speed, MathF.Max(CreepSpeed, MathF.Sqrt(2f * a.Acceleration * (remaining - a.StoppingDistance))));
        a.Desired = dir / len * speed;
        a.Moving = speed > 0f;
    }

    /// <summary>Speeds up toward the wanted velocity and moves, never into a blocked cell or past the end.</summary>
    private void Advance(NavAgent a, float dt)
    {
        if (!a.Moving)
        {
            a.Velocity = Vector3.Zero;
            return;
        }
        float want = a.Desired.Length();
        float now = a.Velocity.Length();
        float speed = a.Acceleration > 0f ? MathF.Min(want, now + a.Acceleration * dt) : want;
        var step = a.Desired / want * speed * dt;

        var corners = a.Corners;
        if (a.Next == corners.Count - 1)
        {
            float left = NavAgent.Flat(corners[a.Next] - a.Position).Length() - a.StoppingDistance;
            float stepLen = step.Length();
            if (stepLen > left) step *= Math.Max(0f, left) / stepLen;
        }

        var from = a.Position;
        var to = KeepWalkable(from, from + step);
        a.Position = to;
        a.Velocity = NavAgent.Flat(to - from) / dt;
    }

    /// <summary>A move that would enter a blocked cell slides along one axis, or stays put.</summary>
    private Vector3 KeepWalkable(Vector3 from, Vector3 to)
    {
        var grid = Grid;
        if (grid == null || grid.IsWalkableAt(to.X, to.Z) || !grid.IsWalkableAt(from.X, from.Z)) return to;
        if (grid.IsWalkableAt(to.X, from.Z)) return new Vector3(to.X, to.Y, from.Z);
        if (grid.IsWalkableAt(from.X, to.Z)) return new Vector3(from.X, to.Y, to.Z);
        return from;
    }

    /// <summary>Writes the position back on the ground and turns toward the direction of travel.</summary>
    private void Place(NavAgent a, float dt)
    {
        var p = a.Position;
        var grid = Grid;
        if (grid != null) p.Y = grid.HeightAt(p.X, p.Z) + a.BaseOffset;
        var t = a.Transform;
        if (p != t.Position) t.Position = p;
        a.Position = p;

        var v = a.Velocity;
        if (!a.UpdateRotation || a.AngularSpeed <= 0f || v.X * v.X + v.Z * v.Z < TurnSpeed * TurnSpeed) return;
        var f = t.Forward;
        float current = MathF.Atan2(f.X, f.Z);
        float target = MathF.Atan2(v.X, v.Z);
        float delta = target - current;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        float max = a.AngularSpeed * (MathF.PI / 180f) * dt;
        float yaw = current + Math.Clamp(delta, -max, max);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
