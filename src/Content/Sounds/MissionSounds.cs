using Marksman.Engine;
using Marksman.Engine.Audio;
using Marksman.Game;

namespace Marksman.Content.Sounds;

/// <summary>Builds the sound objects of a mission scene with the bank's clips: the cue player, the music, the camera's players.</summary>
public static class MissionSounds
{
    /// <summary>Adds the cue player ("interactive_sound"), the music ("ingame_music") for the theme and the listener to the scene.</summary>
    public static void Build(Scene scene, string theme)
    {
        var bank = SoundBank.Of(scene.Host);
        if (MusicTheme.Find(theme) == null)
            scene.Host.Log.Error($"There is no music for the theme '{theme}'; the desert's plays instead.");
        var cues = scene.Add(CuePlayer(bank));
        var music = scene.Add(Music(bank, theme));
        scene.Add(Ears());
        // synthesize behind the start panel, on worker threads, rather than at the first shot or the alarm
        Warm(cues.GetComponent<interactive_sound_player>()!);
        var tracks = music.GetComponent<ingame_music>()!;
        tracks.clip1?.Prepare();
        tracks.clip2?.Prepare();
    }

    private static void Warm(interactive_sound_player p)
    {
        foreach (var field in typeof(interactive_sound_player).GetFields())
        {
            if (field.GetValue(p) is AudioClip clip) clip.Prepare();
            else if (field.GetValue(p) is AudioClip?[] list)
                foreach (var c in list) c?.Prepare();
        }
    }

    /// <summary>The mission's listener, riding on whichever camera shows the world.</summary>
    public static GameObject Ears()
    {
        var go = new GameObject("ears");
        go.AddComponent<AudioListener>();
        go.AddComponent<EarsOnView>();
        return go;
    }

    /// <summary>The object that plays every cue of the mission, as a flat one-shot player.</summary>
    public static GameObject CuePlayer(SoundBank bank)
    {
        var go = new GameObject("interactive_sound") { Tag = "interactive_sound" };
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioPause1>().isMusic = false;
        var p = go.AddComponent<interactive_sound_player>();
        p.enemy_hit_sound = bank.Get(SoundNames.ImpactFlesh);
        p.head_shot = bank.Get(SoundNames.HeadShot);
        p.looser = bank.Get("looser");
        p.open_fire = bank.Get("open_fire");
        p.random_military_sound = bank.Get("random_military_sound");
        p.request_air_support = bank.Get("request_air_support");
        p.shoot_for_head = bank.Get("shoot_for_head");
        p.try_again = bank.Get("try_again");
        p.try_some_time = bank.Get("try_some_time");
        p.under_heavy_fire = bank.Get("under_heavy_fire");
        p.you_are_notgood = bank.Get("you_are_notgood");
        p.you_not_forjob = bank.Get("you_not_forjob");
        p.spotted_sound = bank.Get("spotted_sound");
        p.fire_sound = bank.Get(SoundNames.EnemyRifleFar);
        p.barrel_blast = bank.Get(SoundNames.BlastBarrel);
        p.building_blast = bank.Get(SoundNames.BlastBuilding);
        p.wood_hit = bank.Get(SoundNames.ImpactWood);
        p.player_bullet_hit = bank.Get(SoundNames.PlayerHit);
        p.player_blast_hit = bank.Get(SoundNames.BlastRocketHit);
        p.victory_sound = bank.Get(SoundNames.Victory);
        p.mans_left = bank.VoiceList("mans_left");
        p.golden_bullet = bank.VoiceList("golden_bullet");
        p.kill_them_all = bank.VoiceList("kill_them_all");
        p.mission_accom = bank.VoiceList("mission_accom");
        p.you_are_spotted = bank.VoiceList("you_are_spotted");
        p.generic_mission_fail = bank.VoiceList("generic_mission_fail");
        p.wave_sounds = bank.VoiceList("wave_sounds");
        return go;
    }

    /// <summary>The looping mission music: the calm track first, the alarm track on "change_music". It plays on through the pause menu.</summary>
    public static GameObject Music(SoundBank bank, string theme)
    {
        var go = new GameObject("ingame_music") { Tag = "ingame_music" };
        bank.KeepMusicOf(theme);
        var calm = bank.Music(theme, alarm: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = calm;
        source.Loop = true;
        source.PlayWhilePaused = true;
        source.Group = AudioGroup.Music;
        go.AddComponent<GameManager1>();
        go.AddComponent<AudioPause1>().isMusic = true;
        var music = go.AddComponent<ingame_music>();
        music.clip1 = calm;
        music.clip2 = bank.Music(theme, alarm: true);
        return go;
    }

    /// <summary>
    /// Gives a camera its click player (`play_fx`) and cue player (`PlayFX`) on one flat source that keeps
    /// playing in the pause menu, and the listener when <paramref name="listener"/> is set.
    /// </summary>
    public static void AddCameraSounds(GameObject camera, SoundBank bank, bool listener = true)
    {
        AddClickSounds(camera, bank);
        AddCameraCues(camera, bank);
        if (listener && camera.GetComponent<AudioListener>() == null) camera.AddComponent<AudioListener>();
    }

    /// <summary>`play_fx`: the interface click at full volume ("play_click_sound", "Click").</summary>
    public static play_fx AddClickSounds(GameObject camera, SoundBank bank)
    {
        InterfaceSource(camera);
        var fx = camera.AddComponent<play_fx>();
        fx.click_sound = bank.Get(SoundNames.Click);
        return fx;
    }

    /// <summary>`PlayFX`: the menus' soft click, the air strike, a few radio lines and the player's death.</summary>
    public static PlayFX AddCameraCues(GameObject camera, SoundBank bank)
    {
        InterfaceSource(camera);
        var fx = camera.AddComponent<PlayFX>();
        fx.click = bank.Get(SoundNames.Click);
        fx.play_sound = bank.Get(SoundNames.Button);
        fx.air_strike_sound = bank.Get(SoundNames.JetPass);
        fx.request_air_strike = bank.Get("request_air_strike");
        fx.open_fire = bank.Get("open_fire");
        fx.mission_accomplish = bank.Get("mission_accomplish");
        fx.under_heavy_fire = bank.Get("under_heavy_fire");
        fx.player_killed = bank.VoiceList("player_killed");
        return fx;
    }

    private static void InterfaceSource(GameObject camera)
    {
        var source = camera.GetComponent<AudioSource>() ?? camera.AddComponent<AudioSource>();
        source.PlayWhilePaused = true;
    }

    /// <summary>A looping 3D source for a vehicle (rotor or engine), heard from about <paramref name="maxDistance"/> metres.</summary>
    public static AudioSource AddLoop(GameObject owner, AudioClip clip, float maxDistance = 400f)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnEnable = true;
        source.SpatialBlend = 1f;
        source.MinDistance = 10f;
        source.MaxDistance = maxDistance;
        owner.AddComponent<AudioPause1>().isMusic = false;
        return source;
    }
}
