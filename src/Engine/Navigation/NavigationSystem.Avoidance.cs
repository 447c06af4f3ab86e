using System.Numerics;

namespace Marksman.Engine.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>How far beyond touching an agent starts to steer around another.</summary>
    private const float AvoidLookahead = 1.2f;

    /// <summary>
    /// Moving agents bend their wanted direction away from neighbours, and to their right when a
    /// neighbour is ahead, so two agents meeting head-on pass each other instead of pushing.
    /// </summary>
    private void Avoid()
    {
        int n = _agents.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            if (!a.Moving) continue;
            float speed = a.Desired.Length();
            var dir = a.Desired / speed;
            var right = new Vector3(dir.Z, 0f, -dir.X);
            var steer = Vector3.Zero;
            for (int j = 0; j < n; j++)
            {
                if (j == i) continue;
                var b = _agents[j];
                var d = NavAgent.Flat(b.Position - a.Position);
                float range = a.Radius + b.Radius + AvoidLookahead;
                float dist2 = d.LengthSquared();
                if (dist2 >= range * range || dist2 < 1e-8f) continue;
                float dist = MathF.Sqrt(dist2);
                var toB = d / dist;
                float w = 1f - dist / range;
                float ahead = Vector3.Dot(dir, toB);
                if (ahead < -0.2f) continue;
                steer -= toB * w;
                if (ahead > 0f) steer += right * (w * ahead * 1.5f);
            }
            if (steer == Vector3.Zero) continue;
            var bent = dir + steer;
            // never turned back along the path: at worst the agent goes sideways
            float back = Vector3.Dot(bent, dir);
            if (back < 0f) bent -= dir * back;
            float len = bent.Length();
            if (len < 1e-5f) continue;
            a.Desired = bent / len * speed;
        }
    }

    /// <summary>
    /// Agents that still overlap after moving are pushed apart; one standing still is pushed only by
    /// others standing still, so a walker goes round a halted soldier rather than shoving him.
    /// </summary>
    private void Separate()
    {
        int n = _agents.Count;
        for (int i = 0; i < n; i++)
        for (int j = i + 1; j < n; j++)
        {
            var a = _agents[i];
            var b = _agents[j];
            var d = NavAgent.Flat(b.Position - a.Position);
            float min = a.Radius + b.Radius;
            float dist2 = d.LengthSquared();
            if (dist2 >= min * min) continue;
            float dist = MathF.Sqrt(dist2);
            var normal = dist > 1e-5f ? d / dist : (i % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ);
            float overlap = min - dist;
            float shareA = a.Moving == b.Moving ? 0.5f : a.Moving ? 1f : 0f;
            a.Position = KeepWalkable(a.Position, a.Position - normal * (overlap * shareA));
            b.Position = KeepWalkable(b.Position, b.Position + normal * (overlap * (1f - shareA)));
        }
    }
}
