/*
 * Reads the system's UTC time afresh at each call.
 */
namespace Marksman.Engine.Services;

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>
    /// Holds no state, so callers can share it.
    /// </summary>
    public static readonly SystemClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;
}
