namespace Marksman.Engine.Services;

/// <summary>The wall clock the game reads dates from; tests set it.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
