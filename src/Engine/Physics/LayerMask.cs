namespace Marksman.Engine.Physics;

/// <summary>Bit masks over the 32 physics layers: bit n set means layer n takes part in a query.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public const int Nothing = 0;

    /// <summary>The layer the default query mask leaves out.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>What queries use when no mask is given: every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Only the given layer.</summary>
    public static int Only(int layer) => (uint)layer > 31 ? Nothing : 1 << layer;

    /// <summary>Every layer except the given one (the rifle aims with <c>Except(8)</c>).</summary>
    public static int Except(int layer) => ~Only(layer);

    public static bool Contains(int mask, int layer) => (uint)layer <= 31 && (mask & (1 << layer)) != 0;
}
