using System.Globalization;

namespace Marksman.Content.Settings;

/// <summary>A window size in pixels, saved as "WIDTHxHEIGHT".</summary>
public readonly record struct Resolution(int Width, int Height)
{
    public static readonly Resolution Default = new(1280, 800);

    public override string ToString() => $"{Width}x{Height}";

    /// <summary>Reads "1920x1080"; false for anything else, or a size below 640x400 or above 16384 on a side.</summary>
    public static bool TryParse(string? text, out Resolution resolution)
    {
        resolution = default;
        if (string.IsNullOrEmpty(text)) return false;
        int x = text.IndexOf('x');
        if (x <= 0 || x != text.LastIndexOf('x')) return false;
        var inv = CultureInfo.InvariantCulture;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, inv, out int w) ||
            !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, inv, out int h)) return false;
        if (w < 640 || h < 400 || w > 16384 || h > 16384) return false;
        resolution = new Resolution(w, h);
        return true;
    }
}
