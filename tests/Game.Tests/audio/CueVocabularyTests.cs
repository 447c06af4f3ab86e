/*
 * Finds each tagged object in a SoundFixture world, sends it its list of messages and uses the
 * log's error count as the verdict, since a message that nobody handles is logged as an error and
 * does not throw. A new cue belongs in the row of the object it is sent to.
 */
namespace Marksman.Game.Tests.audio;

/// <summary>Every cue the other scripts send reaches a handler of the sound players (a typo would log an error).</summary>
public class CueVocabularyTests
{
    [Theory]
    [InlineData("interactive_sound", "play_enemy_hit_sound", "play_head_shot", "play_golden_shot", "play_fire_sound", "player_hit",
        "play_blast_shot", "building_blast_sound", "barrel_shot_sound", "play_request_air_support", "play_wave_sound",
        "play_victory_sound", "play_mission_accomplished", "play_generic_mission_fail", "play_kill_them_all", "play_kill_em_all",
        "play_looser", "play_random_military_sound", "play_under_heavyfire", "play_you_spotted", "wood_hit_sound", "play_open_fire",
        "play_shoot_for_head", "play_try_again", "try_some_othertime", "play_youare_notforjob", "play_youare_notgood",
        "play_spotted_sound")]
    [InlineData("first_person_cam", "play_click_sound", "Click", "play_btn_pressed", "play_air_strike_sound", "play_request_air_strike",
        "play_open_fire_sound", "play_mission_accomplish_sound", "play_under_heavy_fire", "play_player_killed_sound")]
    [InlineData("ingame_music", "change_music")]
    public void Every_cue_has_a_handler(string tag, params string[] messages)
    {
        using var f = new SoundFixture();
        var target = f.Host.World.FindWithTag(tag)!;
        foreach (var m in messages) target.SendMessage(m);
        // Shows that the count really notices a message without a handler. For the other two tags
        // this one must give exactly 1, so a cue missing from the list would make it 2; for
        // "interactive_sound" the count must stay 0.
        target.SendMessage("play_mans_left", 1);
        Assert.Equal(tag == "interactive_sound" ? 0 : 1, f.Host.Log.ErrorCount); // only the cue player knows "play_mans_left"
    }
}
