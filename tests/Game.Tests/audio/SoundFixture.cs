/*
 * Sets up a host, a recording output and a mission scene for the sound tests, in an order that
 * matters. The saved settings are written and the output is installed first; then the scene is
 * registered and loaded, and one frame is run. Build only returns the action that fills a scene,
 * and the public fields are set when a load runs that action. A test can therefore register it
 * under another name, after which the fields point at the newer scene's objects.
 */
using Marksman.Engine.Audio;

namespace Marksman.Game.Tests.audio;

/// <summary>
/// A mission scene with the sound-cue player, the music and a camera with its click players, all on
/// silent clips of known lengths, playing into a recording output.
/// </summary>
public sealed class SoundFixture : IDisposable
{
    public readonly GameHost Host = new();
    public readonly RecordingOutput Output;
    /// <summary>
    /// Null until the constructor loads the scene; Music and MusicSource stay null when the fixture
    /// is built without music.
    /// </summary>
    public interactive_sound_player Cues = null!;
    public AudioSource CueSource = null!;
    public ingame_music Music = null!;
    public AudioSource MusicSource = null!;
    public GameObject Camera = null!;

    /// <summary>
    /// Silent samples at 1000 a second, so 0.4 s becomes 400 zeros.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    public SoundFixture(string? sound = null, string? music = null, bool withMusic = true)
    {
        // A null writes nothing, so a test can also see how the game starts with no saved setting.
        if (sound != null) Host.Progress.SetString("Sound", sound);
        if (music != null) Host.Progress.SetString("Music", music);
        Output = new RecordingOutput(Host);
        // Must come before the load, or the music's first start would be missing from the
        // recording.
        AudioSystem.Of(Host).UseBackend(Output);
        Host.Scenes.Register("1", Build(withMusic));
        Host.Scenes.LoadNow("1");
        Host.RunFrames(1);
    }

    public Action<Scene> Build(bool withMusic) => scene =>
    {
        var menu = scene.Create("settings");
        menu.AddComponent<GameManager1>();

        var cueObject = scene.Create("cue player");
        CueSource = cueObject.AddComponent<AudioSource>();
        Cues = cueObject.AddComponent<interactive_sound_player>();
        Cues.open_fire = Clip("open_fire", 1f);
        Cues.shoot_for_head = Clip("shoot_for_head", 1.5f);
        Cues.try_again = Clip("try_again", 0.5f);
        Cues.spotted_sound = Clip("spotted_sound", 0.5f);
        Cues.fire_sound = Clip("fire_sound", 0.3f);
        Cues.head_shot = Clip("head_shot", 0.4f);
        Cues.barrel_blast = Clip("barrel_blast", 2f);
        Cues.mans_left = Enumerable.Range(0, 5).Select(i => (AudioClip?)Clip($"mans_left_{i}", 1f)).ToArray();
        Cues.golden_bullet = new AudioClip?[] { Clip("golden_bullet_0", 1f) };
        Cues.mission_accom = new AudioClip?[] { Clip("mission_accom_0", 2f) };
        // The empty slot lets a test draw an entry that has no clip.
        Cues.wave_sounds = new AudioClip?[] { Clip("wave_0", 1f), null };

        if (withMusic)
        {
            var musicObject = scene.Create("music");
            musicObject.Tag = "ingame_music";
            MusicSource = musicObject.AddComponent<AudioSource>();
            MusicSource.Clip = Clip("calm", 8f);
            MusicSource.Loop = true;
            // Keeps the music running while the time scale is 0; the cue player's source is left
            // without it.
            MusicSource.PlayWhilePaused = true;
            musicObject.AddComponent<AudioPause1>().isMusic = true;
            Music = musicObject.AddComponent<ingame_music>();
            Music.clip1 = MusicSource.Clip;
            Music.clip2 = Clip("alarm", 6f);
        }

        Camera = scene.Create("first_person_cam");
        Camera.Tag = "first_person_cam";
        Camera.AddComponent<AudioSource>().PlayWhilePaused = true;
        Camera.AddComponent<play_fx>().click_sound = Clip("click", 0.05f);
        var fx = Camera.AddComponent<PlayFX>();
        fx.click = Clip("fx_click", 0.05f);
        fx.under_heavy_fire = Clip("under_heavy_fire", 1f);
        fx.player_killed = new AudioClip?[] { Clip("player_killed_0", 1f) };
    };

    /// <summary>Sends a cue as the other scripts do: by tag, to "interactive_sound".</summary>
    public void Cue(string message) => Host.World.FindWithTag("interactive_sound")!.SendMessage(message);

    public void Cue(string message, int arg) => Host.World.FindWithTag("interactive_sound")!.SendMessage(message, arg);

    /// <summary>
    /// The three flags are static and outlive the host, so without the reset a muted test would
    /// silence the ones after it.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        GameManager1.isSoundMute = false;
        GameManager1.isMusicMute = false;
        ingame_music.is_alarm = false;
    }
}
