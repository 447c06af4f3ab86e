namespace Marksman.Engine.Services;

/// <summary>
/// Which addresses the game may hand to the system: web pages and store links only, never a file, a
/// program or anything a shell would read.
/// </summary>
public static class AddressPolicy
{
    private static readonly string[] Schemes = { "https", "http", "market", "itms-apps", "amzn" };

    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        foreach (var c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return Array.IndexOf(Schemes, uri.Scheme.ToLowerInvariant()) >= 0 && !string.IsNullOrEmpty(uri.Host + uri.PathAndQuery.Trim('/'));
    }
}
