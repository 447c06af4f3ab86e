using Marksman.Engine;

namespace Marksman.Content.Mission;

/// <summary>For scripted runs: ends the program two seconds of game time after the mission's result appears.</summary>
public sealed class QuitAfterResult : IEngineSystem
{
    private const double Linger = 2.0;
    private double? _resultAt;

    public void Update(GameHost host, float dt)
    {
        if (_resultAt == null)
        {
            if (host.Stats.Result != "none") _resultAt = host.Time.Time;
            return;
        }
        if (host.Time.Time - _resultAt.Value >= Linger) host.Quit();
    }
}
