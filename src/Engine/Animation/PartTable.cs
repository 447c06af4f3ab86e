namespace Marksman.Engine.Animation;

/// <summary>
/// The parts a set of clips animates, each path once, and for every clip the part of each of its
/// tracks. Built once per clip set (an animator graph, or a clip player's clips), shared by instances.
/// </summary>
internal sealed class PartTable
{
    private readonly List<string> _paths = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Paths => _paths;

    public int Count => _paths.Count;

    /// <summary>The part of each of the clip's tracks, adding parts not seen before.</summary>
    public int[] Map(AnimationClip clip)
    {
        var slots = new int[clip.Tracks.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            if (!_index.TryGetValue(path, out int slot))
            {
                slot = _paths.Count;
                _paths.Add(path);
                _index.Add(path, slot);
            }
            slots[i] = slot;
        }
        return slots;
    }
}
