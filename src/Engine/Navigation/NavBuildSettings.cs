namespace Marksman.Engine.Navigation;

/// <summary>How a navigation grid is cut from a level. The defaults suit a soldier on foot.</summary>
public sealed class NavBuildSettings
{
    /// <summary>Edge of one square cell, in world units.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Obstacles grow by this much so an agent's centre can use every walkable cell.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Anything lower than this above the ground is walked over; a taller rise blocks.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>An obstacle whose underside is this high above the ground is walked under.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Upper limit on cells; a larger area coarsens the cells instead of exhausting memory.</summary>
    public int MaxCells { get; init; } = 4_000_000;

    public static NavBuildSettings Default { get; } = new();
}
