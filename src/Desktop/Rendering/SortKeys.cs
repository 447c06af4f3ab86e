namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draw order packed into longs (sorting primitives allocates nothing): the low 21 bits carry the
/// item's index, the bits above carry what it is sorted by.
/// </summary>
internal static class SortKeys
{
    public const int IndexBits = 21;
    public const long IndexMask = (1L << IndexBits) - 1;

    /// <summary>Opaque draws: grouped by material, then by mesh, so each group is one state change or one instanced call.</summary>
    public static long MaterialThenMesh(int materialId, int meshId, int index) =>
        ((long)(materialId & 0x3FFFFF) << 42) | ((long)(meshId & 0x1FFFFF) << IndexBits) | (uint)index;

    /// <summary>Blended draws: farthest first.</summary>
    public static long FarToNear(float distance, int index)
    {
        int bits = BitConverter.SingleToInt32Bits(MathF.Max(0f, distance));
        return ((long)(int.MaxValue - bits) << IndexBits) | (uint)index;
    }

    public static int Index(long key) => (int)(key & IndexMask);
}
