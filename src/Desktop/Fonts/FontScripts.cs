namespace Marksman.Desktop.Fonts;

/// <summary>What fontconfig calls each script, and which codepoints belong to it.</summary>
public static class FontScripts
{
    public static readonly FontScript[] All =
        { FontScript.Latin, FontScript.Cyrillic, FontScript.Vietnamese, FontScript.Arabic, FontScript.Chinese, FontScript.Japanese };

    /// <summary>The fontconfig language tag that picks a font for the script.</summary>
    public static string Lang(FontScript s) => s switch
    {
        FontScript.Latin => "en",
        FontScript.Cyrillic => "ru",
        FontScript.Vietnamese => "vi",
        FontScript.Arabic => "ar",
        FontScript.Chinese => "zh-cn",
        _ => "ja",
    };

    /// <summary>
    /// Codepoints loaded up front. Alphabets are loaded whole; for Chinese and Japanese only punctuation and
    /// kana, the ideographs are added as texts ask for them (thousands would not fit one atlas).
    /// </summary>
    public static (int First, int Last)[] BaseRanges(FontScript s) => s switch
    {
        FontScript.Latin => new[] { (0x20, 0x7E), (0xA0, 0x17F), (0x2010, 0x2027), (0x20AC, 0x20AC) },
        FontScript.Cyrillic => new[] { (0x400, 0x45F) },
        FontScript.Vietnamese => new[] { (0x102, 0x103), (0x110, 0x111), (0x128, 0x129), (0x168, 0x169), (0x1A0, 0x1A1), (0x1AF, 0x1B0), (0x300, 0x303), (0x309, 0x309), (0x323, 0x323), (0x1EA0, 0x1EF9) },
        FontScript.Arabic => new[] { (0x60C, 0x60C), (0x61B, 0x61F), (0x621, 0x64A), (0x660, 0x669), (0xFE70, 0xFEFC) },
        FontScript.Chinese => new[] { (0x3000, 0x3011), (0xFF01, 0xFF1F) },
        _ => new[] { (0x3000, 0x3011), (0x3041, 0x3096), (0x30A1, 0x30FC), (0xFF01, 0xFF1F) },
    };

    /// <summary>Which script a codepoint that no loaded font has belongs to (for the log line).</summary>
    public static FontScript Of(int cp) => cp switch
    {
        >= 0x400 and <= 0x4FF => FontScript.Cyrillic,
        >= 0x1EA0 and <= 0x1EF9 => FontScript.Vietnamese,
        >= 0x600 and <= 0x6FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF => FontScript.Arabic,
        >= 0x3040 and <= 0x30FF => FontScript.Japanese,
        >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF => FontScript.Chinese,
        _ => FontScript.Latin,
    };

    /// <summary>A letter every font for the script has ("任" for Chinese, "ミ" for Japanese …).</summary>
    public static int Sample(FontScript s) => s switch
    {
        FontScript.Latin => 'A',
        FontScript.Cyrillic => 0x414,
        FontScript.Vietnamese => 0x1EA1,
        FontScript.Arabic => 0xFEE7,
        FontScript.Chinese => 0x4EFB,
        _ => 0x30DF,
    };
}
