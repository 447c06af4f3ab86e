namespace Marksman.Engine.Services;

/// <summary>A clock that says what it is told: for tests and for runs that pin the date.</summary>
public sealed class FixedClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
}
