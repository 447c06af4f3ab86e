namespace Marksman.Engine.Animation;

/// <summary>
/// The parts a set of clips animates, each path once, and for every clip the part of each of its
/// tracks. Built once per clip set (an animator graph, or a clip player's clips), shared by instances.
/// </summary>
internal sealed class PartTable
{
    private readonly List<string> _paths = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<PoseChannels> _channels = new();

    public IReadOnlyList<string> Paths => _paths;

    public int Count => _paths.Count;

    /// <summary>Which channels of the part any clip of the set animates.</summary>
    public PoseChannels Channels(int slot) => _channels[slot];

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
                _channels.Add(PoseChannels.None);
            }
            slots[i] = slot;
            var track = clip.Tracks[i];
            if (track.Position != null) _channels[slot] |= PoseChannels.Position;
            if (track.Rotation != null) _channels[slot] |= PoseChannels.Rotation;
            if (track.Scale != null) _channels[slot] |= PoseChannels.Scale;
        }
        return slots;
    }
}
