using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Levels;

/// <summary>
/// The soldiers of the scene grouped by the spot they stand on, gathered once for all spawn points of the
/// frame, so giving each point its soldiers' orders costs one pass over the soldiers instead of one per point.
/// </summary>
public sealed class SoldiersBySpot : Behaviour
{
    private readonly Dictionary<(int, int, int), List<GameObject>> _bySpot = new();
    private readonly List<GameObject> _soldiers = new();
    private int _builtAt = -1;

    /// <summary>The one index of the spawn points under <paramref name="holder"/>.</summary>
    public static SoldiersBySpot Of(GameObject holder) => holder.GetComponent<SoldiersBySpot>() ?? holder.AddComponent<SoldiersBySpot>();

    /// <summary>The soldiers standing on <paramref name="spot"/> (within a centimetre) as the frame began.</summary>
    public IReadOnlyList<GameObject> At(Vector3 spot)
    {
        int frame = RunningHost.Time.FrameCount;
        if (frame != _builtAt) Build(frame);
        return _bySpot.TryGetValue(Key(spot), out var list) ? list : Array.Empty<GameObject>();
    }

    private void Build(int frame)
    {
        _builtAt = frame;
        _bySpot.Clear();
        _soldiers.Clear();
        World.FindGameObjectsWithTag("enemy_soldier", _soldiers);
        foreach (var soldier in _soldiers)
        {
            var key = Key(soldier.Transform.Position);
            if (!_bySpot.TryGetValue(key, out var list)) _bySpot[key] = list = new List<GameObject>(1);
            list.Add(soldier);
        }
        _soldiers.Clear();
    }

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 100f), (int)MathF.Round(p.Y * 100f), (int)MathF.Round(p.Z * 100f));
}
