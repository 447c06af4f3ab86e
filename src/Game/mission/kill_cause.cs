namespace Marksman.Game;

/// <summary>What the tally writes for a soldier that no named gun killed.</summary>
public static class kill_cause
{
    public const string air_strike = "air_strike";
    /// <summary>Barrels, buildings, rocket blasts and any other death without a shot behind it.</summary>
    public const string explosion = "explosion";
    /// <summary>A shot from a gun that carries no weapon id.</summary>
    public const string rifle = "rifle";
}
