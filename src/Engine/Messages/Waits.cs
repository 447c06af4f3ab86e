namespace Marksman.Engine;

/// <summary>
/// What a waiting routine yields. <c>yield return null</c> waits one frame; these wait longer.
/// Seconds are game time (frozen at time scale 0) unless the wait says it is real time.
/// </summary>
public abstract class Wait
{
}

/// <summary>Waits the given seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time; for the interface, which runs while the game is frozen.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits until the end of the current frame (after the after-every-frame moment).</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}
