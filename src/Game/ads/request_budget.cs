namespace Marksman.Game;

/// <summary>
/// How often a lookup may ask again in one run: after a failed request, one more try at most, so an
/// unreachable server costs two requests a run, not one per scene.
/// </summary>
public sealed class request_budget
{
    public const int RetriesAfterError = 1;

    private int _errors;

    public bool in_flight { get; private set; }

    public int requests { get; private set; }

    public bool can_ask => !in_flight && _errors <= RetriesAfterError;

    public void started()
    {
        in_flight = true;
        requests++;
    }

    public void finished(bool failed)
    {
        in_flight = false;
        if (failed) _errors++;
    }
}
