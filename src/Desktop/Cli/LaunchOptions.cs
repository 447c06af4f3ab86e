namespace Marksman.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public int? Level { get; set; }
    public int? Weapon { get; set; }
    public string? Scene { get; set; }
    /// <summary>null: no autoplay; otherwise "active", "passive" or "novice".</summary>
    public string? Autoplay { get; set; }
    public List<KeyValuePair<string, string>> Prefs { get; } = new();
    public string? PrefsPath { get; set; }
    public int? Seed { get; set; }
    public string Platform { get; set; } = "desktop";
    public string? Screenshot { get; set; }
    public int? ScreenshotEvery { get; set; }
    /// <summary>Where the mix of the run's sound is written as a WAV, or null.</summary>
    public string? RecordAudio { get; set; }
    public bool Summary { get; set; }
    /// <summary>Also show the scripts' repeated diagnostic prints.</summary>
    public bool Verbose { get; set; }
    public bool BenchRender { get; set; }
    public bool Help { get; set; }
}
