/*
 * Runs template-built soldiers against EnemyField's player and reads the outcome from the
 * thrower's count, the blows noted in field.Hurt and the close-kill controller. Grenadier and
 * ChaserAtThePlayer set up the two situations. Each takes a flag that decides whether the soldier
 * may act: the attack script's enabled state for the grenadier, the first-person object's active
 * state for the chaser.
 */
using Marksman.Content.Enemies;
using Marksman.Content.Explosives;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.enemies;

/// <summary>The grenadier's throws and the chaser's close kill, with the game's own templates.</summary>
public class DeviceEnemyTests
{
    /// <summary>
    /// Fixes the timing so that the number of throws in a run is known: the first after 1 second,
    /// then one every 3. One frame runs before the attack script is set, so the value chosen here
    /// stands over whatever the soldier's start did.
    /// </summary>
    private static GameObject Grenadier(EnemyField field, Vector3 at, bool alarmed)
    {
        field.Host.World.Add(ExplosiveTemplates.GrenadeTarget(Vector3.Zero));
        var s = field.Spawn(EnemyTemplates.GrenadierOf(EnemyField.Theme), at);
        var t = s.GetComponent<GrenadeThrower>()!;
        t.FirstDelay = 1f;
        t.MinInterval = t.MaxInterval = 3f;
        field.Host.RunFrames(1);
        // the attack script is what the alarm switches on
        s.GetComponent<enemy_attacking_tower>()!.Enabled = alarmed;
        return s;
    }

    [Fact]
    public void An_alarmed_grenadier_lobs_grenades_that_land_beside_the_player_and_hurt()
    {
        using var field = new EnemyField();
        var s = Grenadier(field, new Vector3(0, 0, -20), alarmed: true);
        var thrower = s.GetComponent<GrenadeThrower>()!;
        // soldier bullets hurt the player too; count only the splinters' blows (below a bullet's 2 and never 2)
        field.Host.RunSeconds(1.2f);
        // 1.2 seconds is past the first delay of 1 and well short of the second throw at about 4,
        // so exactly one grenade is out.
        Assert.Equal(1, thrower.Thrown);
        var grenade = field.Host.World.FindObjectOfType<zombie_boss_throw>()!;
        var landing = field.Host.World.FindWithTag("gernadeManager")!.GetComponent<gernade>()!.gernade_hit_pos!.Position;
        var player = field.FirstPerson.Transform.Position;
        // The distance is taken on X and Z only, because the first-person object sits 1.6 above
        // the player's feet and that height would otherwise count as part of the miss.
        float miss = Vector2.Distance(new(landing.X, landing.Z), new(player.X, player.Z));
        Assert.InRange(miss, thrower.MinMiss - 0.01f, thrower.MaxMiss + 0.01f);
        // a lob from 40 m goes well over the straight line
        Assert.True(grenade.height >= 8f, $"arc {grenade.height}");

        field.Host.RunSeconds(2f);
        Assert.Null(field.Host.World.FindObjectOfType<zombie_boss_throw>());
        var splinters = field.Hurt.Got.Where(g => g.StartsWith("make_damage") && g != "make_damage 2").ToList();
        Assert.Single(splinters);
        float blow = float.Parse(splinters[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        // 16 × 0.4 is 6.4, so a splinter's blow must lie between 6.4 and 16, which keeps it clear
        // of the 2 filtered out above.
        Assert.InRange(blow, 16f * 0.4f, 16f);
    }

    /// <summary>
    /// The player is at z = -60, so the first case stands 40 units away, the same as the throwing
    /// test, and fails only for want of an alarm. The second is alarmed but 190 units away. Five
    /// seconds would be enough for two throws.
    /// </summary>
    [Theory]
    [InlineData(false, -20f)]  // not alarmed
    [InlineData(true, -250f)]  // out of range
    public void A_grenadier_throws_nothing_before_the_alarm_or_out_of_range(bool alarmed, float z)
    {
        using var field = new EnemyField();
        var s = Grenadier(field, new Vector3(0, 0, z), alarmed);
        field.Host.RunSeconds(5f);
        Assert.Equal(0, s.GetComponent<GrenadeThrower>()!.Thrown);
        Assert.Null(field.Host.World.FindObjectOfType<zombie_boss_throw>());
    }

    [Fact]
    public void A_dead_grenadier_throws_no_more()
    {
        using var field = new EnemyField();
        var s = Grenadier(field, new Vector3(0, 0, -20), alarmed: true);
        var thrower = s.GetComponent<GrenadeThrower>()!;
        // Only one frame has passed, so the first throw is still pending when the soldier dies;
        // the test shows that death cancels it.
        s.SendMessage("damage_is", 1000f);
        field.Host.RunSeconds(5f);
        Assert.Equal(0, thrower.Thrown);
    }

    /// <summary>
    /// Builds the fade and its controller before the chaser, so the effect is in the world when the
    /// chaser looks for it. With atFiringPosition false the first-person object is switched off,
    /// which is the state of a player still walking.
    /// </summary>
    private static (enemy_effect_controller effect, GameObject chaser) ChaserAtThePlayer(EnemyField field, bool atFiringPosition)
    {
        var canvas = field.Host.World.Add(UiFactory.Canvas("canvas"));
        var fade = UiFactory.Image(UiFactory.Stretched(canvas, "fade"), new UiColor(120, 8, 4, 0));
        var curve = fade.GameObject.AddComponent<curve_fadeout_image>();
        curve.speed = 2f;
        fade.GameObject.SetActive(false);
        var effect = new GameObject("close kill").AddComponent<enemy_effect_controller>();
        effect.fade_in_object = fade.GameObject;
        field.Host.World.Add(effect.GameObject);
        field.FirstPerson.AddComponent<MouseLook>();
        if (!atFiringPosition) field.FirstPerson.SetActive(false);
        // a step in front of the player, facing it
        var chaser = field.Spawn(EnemyTemplates.ChaserOf(EnemyField.Theme), field.Player.Transform.Position + new Vector3(0, 0, -1.2f));
        return (effect, chaser);
    }

    [Fact]
    public void The_chaser_reaching_the_player_starts_the_close_kill_once_and_the_player_dies()
    {
        using var field = new EnemyField();
        var (effect, chaser) = ChaserAtThePlayer(field, atFiringPosition: true);
        field.Host.RunSeconds(1.2f);
        // The controller holding this chaser's own clip player shows who started the effect; it
        // stays null in the walking test below.
        Assert.Same(chaser.GetComponent<Marksman.Engine.Animation.ClipPlayer>(), effect.enemy_anim);
        Assert.Same(field.FirstPerson, effect.player_obj);
        Assert.False(field.FirstPerson.GetComponent<MouseLook>()!.Enabled);
        Assert.True(effect.fade_in_object!.ActiveSelf);

        // the fade fills in slow motion, the gun goes, and the player is finished off
        field.Host.RunSeconds(2.5f);
        // The chaser stays beside the player the whole time, so a single hide_gun shows that the
        // effect was not started again.
        Assert.Equal(1, field.Hurt.Count("hide_gun"));
        Assert.Contains("make_damage 1000", field.Hurt.Got);
        Assert.True(field.Host.Log.ErrorCount == 0, string.Join("\n", field.Host.Log.Lines));
    }

    [Fact]
    public void A_chaser_reaching_the_walking_player_starts_no_close_kill()
    {
        using var field = new EnemyField();
        var (effect, _) = ChaserAtThePlayer(field, atFiringPosition: false);
        field.Host.RunSeconds(2f);
        // No enemy was handed to the controller, and the time scale of 1 shows that slow motion
        // did not begin either.
        Assert.Null(effect.enemy_anim);
        Assert.Equal(1f, field.Host.Time.Scale);
    }
}
