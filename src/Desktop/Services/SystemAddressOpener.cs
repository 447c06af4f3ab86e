/*
 * Checks an address against AddressPolicy, then hands it to the platform's opener command; a
 * refusal or a failed start is logged and comes back as false.
 */
using System.Diagnostics;
using Marksman.Engine;
using Marksman.Engine.Services;

namespace Marksman.Desktop.Services;

/// <summary>Opens allowed addresses with the desktop's own opener, passing the address as one argument.</summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    private readonly DebugLog _log;

    public SystemAddressOpener(DebugLog log) => _log = log;

    public bool Open(string address)
    {
        if (!AddressPolicy.IsAllowed(address))
        {
            _log.Error($"Refused to open '{address}': only web and store addresses are opened.");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address);
            // Disposing releases only the handle: the opener keeps running and its exit code is
            // not read, so true means it started, not that a page appeared.
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Error($"Could not open '{address}': {e.Message}");
            return false;
        }
    }
}
