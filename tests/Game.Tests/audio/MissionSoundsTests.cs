/*
 * Checks that MissionSounds.Build equips a scene with a cue player and theme music. The first test
 * records what is played through a RecordingOutput, sends messages to the tagged objects and
 * compares the order of the clips; the second looks at the music source directly after an unknown
 * theme.
 */
using Marksman.Content.Sounds;
using Marksman.Engine.Audio;

namespace Marksman.Game.Tests.audio;

public class MissionSoundsTests
{
    [Fact]
    public void A_mission_scene_gets_its_cue_player_and_theme_music_in_one_call()
    {
        using var host = new GameHost();
        var output = new RecordingOutput(host);
        // The output is replaced before the scene loads, because the music starts with the scene
        // and would otherwise be missed.
        AudioSystem.Of(host).UseBackend(output);
        host.Scenes.Register("1", scene =>
        {
            MissionSounds.Build(scene, "snow");
            var cam = scene.Create("camera");
            MissionSounds.AddCameraSounds(cam, SoundBank.Of(host));
        });
        host.Scenes.LoadNow("1");
        host.RunFrames(2);
        try
        {
            Assert.Equal(new[] { "music_snow_calm" }, output.Names);
            var cues = host.World.FindWithTag("interactive_sound")!;
            cues.SendMessage("play_mans_left", 3);
            cues.SendMessage("play_head_shot");
            host.World.FindWithTag("ingame_music")!.SendMessage("change_music");
            host.World.Find("camera")!.SendMessage("Click");
            // Names lists every start and not distinct clips: the single Click message accounts
            // for both entries at the end.
            Assert.Equal(new[] { "music_snow_calm", "mans_left_3", SoundNames.HeadShot, "music_snow_alarm", SoundNames.Click, SoundNames.Click }, output.Names);
            Assert.NotNull(AudioSystem.Of(host).Listener);
            Assert.Equal(0, host.Log.ErrorCount);
        }
        finally
        {
            // The alarm flag is static and change_music alters it, so it is put back even when a
            // check fails; a later test expects the calm track.
            ingame_music.is_alarm = false;
        }
    }

    [Fact]
    public void An_unknown_theme_is_logged_and_plays_the_desert_music()
    {
        using var host = new GameHost();
        host.Scenes.Register("1", scene => MissionSounds.Build(scene, "moon"));
        host.Scenes.LoadNow("1");
        host.RunFrames(1);
        // The fallback is reported once, and the music still plays.
        Assert.Equal(1, host.Log.ErrorCount);
        Assert.Equal("music_desert_calm", host.World.FindWithTag("ingame_music")!.GetComponent<AudioSource>()!.Clip!.Name);
        Assert.True(host.World.FindWithTag("ingame_music")!.GetComponent<AudioSource>()!.IsPlaying);
    }
}
