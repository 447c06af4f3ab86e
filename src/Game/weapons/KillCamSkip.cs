using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>A click, a tap or Space cuts the kill camera short once it has played for a moment.</summary>
public static class KillCamSkip
{
    /// <summary>Real seconds the kill camera plays before it can be skipped, so a shot's own click never skips it.</summary>
    public const double NotBefore = 0.5;

    public static bool Asked(GameHost host, double startedAt)
    {
        if (host.Time.UnscaledTime - startedAt < NotBefore) return false;
        var input = InputState.Of(host);
        if (input.GetMouseButtonDown(MouseButton.Left) || input.GetKeyDown(Key.Space)) return true;
        for (int i = 0; i < input.AllTouchCount; i++)
            if (input.GetAnyTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}
