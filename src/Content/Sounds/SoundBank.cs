using System.Diagnostics;
using Marksman.Engine;
using Marksman.Engine.Audio;

namespace Marksman.Content.Sounds;

/// <summary>
/// Every sound of the game. Effects and music are synthesized in code from seeded noise, each clip on
/// first use (its length is known at once); the radio lines are loaded from their files, and a missing
/// one is logged and replaced by a beep. One bank serves a host for its whole run.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, (SoundKind Kind, AudioClip Clip)> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Samples, Func<float[]> Make)> _musicMakers = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    public SoundBank(DebugLog log, string? voiceFolder = null)
    {
        _log = log;
        long start = Stopwatch.GetTimestamp();
        for (int w = 0; w < WeaponSounds.RifleCount; w++)
        {
            int weapon = w;
            Synth(SoundNames.RifleShot(w), SoundKind.Shot, WeaponSounds.RifleLength(w), () => WeaponSounds.RifleShot(weapon));
        }
        Synth(SoundNames.EnemyRifleFar, SoundKind.Effect, 1.1f, WeaponSounds.DistantRifle);
        Synth(SoundNames.BoltStart, SoundKind.Effect, 0.45f, WeaponSounds.BoltStart);
        Synth(SoundNames.BoltEnd, SoundKind.Effect, 0.4f, WeaponSounds.BoltEnd);
        Synth(SoundNames.Reload, SoundKind.Effect, 1.3f, WeaponSounds.Reload);
        Synth(SoundNames.ShellDrop, SoundKind.Effect, 0.6f, WeaponSounds.ShellDrop);
        Synth(SoundNames.Rocket, SoundKind.Shot, 2.2f, WeaponSounds.Rocket);
        Synth(SoundNames.ImpactSand, SoundKind.Effect, 0.3f, ImpactSounds.Sand);
        Synth(SoundNames.ImpactWood, SoundKind.Effect, 0.35f, ImpactSounds.Wood);
        Synth(SoundNames.ImpactMetal, SoundKind.Effect, 0.8f, ImpactSounds.Metal);
        Synth(SoundNames.ImpactWater, SoundKind.Effect, 0.7f, ImpactSounds.Water);
        Synth(SoundNames.ImpactFlesh, SoundKind.Effect, 0.3f, ImpactSounds.Flesh);
        Synth(SoundNames.HeadShot, SoundKind.Effect, 0.9f, ImpactSounds.HeadShotSting);
        Synth(SoundNames.PlayerHit, SoundKind.Effect, 0.45f, ImpactSounds.PlayerHit);
        Synth(SoundNames.BlastBarrel, SoundKind.Shot, 2.0f, BlastSounds.Barrel);
        Synth(SoundNames.BlastBuilding, SoundKind.Shot, 3.5f, BlastSounds.Building);
        Synth(SoundNames.BlastVehicle, SoundKind.Shot, 2.8f, BlastSounds.Vehicle);
        Synth(SoundNames.BlastRocketHit, SoundKind.Shot, 1.6f, BlastSounds.RocketHit);
        Synth(SoundNames.HeliRotor, SoundKind.Loop, EngineSounds.LoopLength, EngineSounds.HeliRotor);
        Synth(SoundNames.HumveeEngine, SoundKind.Loop, EngineSounds.LoopLength, EngineSounds.HumveeEngine);
        Synth(SoundNames.JetPass, SoundKind.Effect, 4.5f, EngineSounds.JetPass);
        Synth(SoundNames.GoldenFire, SoundKind.Shot, 2.2f, GoldenBulletSounds.Fire);
        Synth(SoundNames.GoldenWhoosh, SoundKind.Effect, 3f, GoldenBulletSounds.Whoosh);
        Synth(SoundNames.GoldenHit, SoundKind.Shot, 1.5f, GoldenBulletSounds.Hit);
        Synth(SoundNames.Click, SoundKind.Interface, 0.05f, InterfaceSounds.Click);
        Synth(SoundNames.Button, SoundKind.Interface, 0.14f, InterfaceSounds.Button);
        Synth(SoundNames.Victory, SoundKind.Effect, 2.2f, InterfaceSounds.Victory);
        Synth(SoundNames.Beep, SoundKind.Interface, 0.25f, InterfaceSounds.Beep);
        foreach (var theme in MusicTheme.All)
        {
            foreach (var alarm in new[] { false, true })
            {
                var t = theme;
                bool a = alarm;
                var name = SoundNames.Music(theme.Name, alarm);
                _musicMakers[name] = (theme.LoopSamples(alarm), () => MusicComposer.Compose(t, a));
                _clips[name] = (SoundKind.Music, AudioClip.Deferred(name, Dsp.Rate, theme.LoopSamples(alarm), _musicMakers[name].Make));
            }
        }
        LoadVoices(voiceFolder ?? VoiceLines.DefaultFolder);
        StartupMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The bank of a host, made on first use.</summary>
    public static SoundBank Of(GameHost host)
    {
        var bank = host.Services.Get<SoundBank>();
        if (bank == null)
        {
            bank = new SoundBank(host.Log);
            host.Services.Set(bank);
        }
        return bank;
    }

    /// <summary>Time the bank took to set up (voice files loaded; synthesis waits for first use).</summary>
    public double StartupMilliseconds { get; }

    public IReadOnlyCollection<string> Names => _clips.Keys;

    public bool Has(string name) => _clips.ContainsKey(name);

    public SoundKind KindOf(string name) => _clips[name].Kind;

    /// <summary>The clip of that name; an unknown name is logged once and gets the beep.</summary>
    public AudioClip Get(string name)
    {
        if (_clips.TryGetValue(name, out var entry)) return entry.Clip;
        if (_reportedUnknown.Add(name)) _log.Error($"There is no sound called '{name}'; a beep plays instead.");
        return _clips[SoundNames.Beep].Clip;
    }

    /// <summary>The shot of a weapon; weapons past the last sound share the sounds in turn.</summary>
    public AudioClip RifleShot(int weapon) => Get(SoundNames.RifleShot(((weapon % WeaponSounds.RifleCount) + WeaponSounds.RifleCount) % WeaponSounds.RifleCount));

    /// <summary>The calm track or the alarm track of a theme; an unknown theme plays the desert's.</summary>
    public AudioClip Music(string theme, bool alarm) =>
        Get(SoundNames.Music(MusicTheme.Find(theme)?.Name ?? MusicTheme.All[0].Name, alarm));

    /// <summary>
    /// Lets go of the music made for every other theme: each track is megabytes, and a run through the levels
    /// would otherwise keep the tracks of every theme it met. A theme met again composes its tracks anew (on a
    /// worker thread, behind the loading scene). Clips already handed out keep their samples while held.
    /// </summary>
    public void KeepMusicOf(string theme)
    {
        var keep = MusicTheme.Find(theme)?.Name ?? MusicTheme.All[0].Name;
        string calm = SoundNames.Music(keep, false), alarm = SoundNames.Music(keep, true);
        foreach (var (name, (samples, make)) in _musicMakers)
        {
            if (name == calm || name == alarm || !_clips[name].Clip.IsMade) continue;
            _clips[name] = (SoundKind.Music, AudioClip.Deferred(name, Dsp.Rate, samples, make));
        }
    }

    /// <summary>The clips of a voice list, in order ("mans_left" gives five).</summary>
    public AudioClip?[] VoiceList(string list)
    {
        var clips = new AudioClip?[VoiceLines.CountOf(list)];
        for (int i = 0; i < clips.Length; i++) clips[i] = Get($"{list}_{i}");
        return clips;
    }

    /// <summary>Makes every clip now (for measuring, or to avoid any first-use pause) and returns the milliseconds it took.</summary>
    public double MakeAll()
    {
        long start = Stopwatch.GetTimestamp();
        foreach (var (_, entry) in _clips) _ = entry.Clip.Samples;
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Synth(string name, SoundKind kind, float seconds, Func<float[]> make)
    {
        int count = Dsp.Samples(seconds);
        _clips[name] = (kind, AudioClip.Deferred(name, Dsp.Rate, count, () =>
        {
            var samples = make();
            if (samples.Length != count) _log.Error($"Sound '{name}' came out {samples.Length} samples long instead of {count}.");
            return Dsp.Normalize(samples, PeakOf(kind));
        }));
    }

    private static float PeakOf(SoundKind kind) => kind switch
    {
        SoundKind.Shot => SoundLevels.Shot,
        SoundKind.Loop => SoundLevels.Loop,
        SoundKind.Interface => SoundLevels.Interface,
        SoundKind.Voice => SoundLevels.Voice,
        SoundKind.Music => SoundLevels.Music,
        _ => SoundLevels.Effect,
    };

    private void LoadVoices(string folder)
    {
        bool folderThere = Directory.Exists(folder);
        if (!folderThere) _log.Error($"The voice lines are missing (no folder '{folder}'); beeps stand in for them.");
        foreach (var name in VoiceLines.All())
        {
            AudioClip? clip = null;
            if (folderThere)
            {
                var path = Path.Combine(folder, name + ".wav");
                if (File.Exists(path)) clip = WavFile.Load(path, _log);
                else _log.Error($"The voice line '{path}' is missing; a beep stands in for it.");
            }
            if (clip != null) Dsp.Normalize(clip.Samples, SoundLevels.Voice);
            else
            {
                var beep = InterfaceSounds.Beep();
                clip = new AudioClip(name, Dsp.Normalize(beep, SoundLevels.Interface), Dsp.Rate);
            }
            _clips[name] = (SoundKind.Voice, clip);
        }
    }
}
