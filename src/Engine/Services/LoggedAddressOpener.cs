namespace Marksman.Engine.Services;

/// <summary>Where no browser may be opened (headless runs, tests): says what would have opened.</summary>
public sealed class LoggedAddressOpener : IAddressOpener
{
    private readonly DebugLog _log;

    public LoggedAddressOpener(DebugLog log) => _log = log;

    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        if (!AddressPolicy.IsAllowed(address))
        {
            _log.Error($"Refused to open '{address}': only web and store addresses are opened.");
            return false;
        }
        Opened.Add(address);
        _log.Info($"open address: {address}");
        return true;
    }
}
