using Marksman.Content.Effects;
using Marksman.Content.Enemies;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Fills the keeps of what the fight throws around (bullets, rockets, shell cases, hit effects) in the
/// mission's load frame, so the first volleys and the first shots build nothing and run warm code.
/// </summary>
public sealed class KeepStocker : Behaviour
{
    private readonly List<Gun> _guns = new();
    private readonly List<Animator> _animators = new();

    protected override void OnFirstFrame()
    {
        var world = World;
        world.Stock(EnemyShots.Bullet, 24);
        world.Stock(EnemyShots.Rocket, 2);
        foreach (var effect in new[]
                 {
                     EffectTemplates.Blood(), EffectTemplates.Dust(), EffectTemplates.Sand(), EffectTemplates.Sparks(),
                     EffectTemplates.WaterSplash(), EffectTemplates.MuzzleFlash(), EffectTemplates.Explosion(1.5f),
                     // a chaser's burst
                     EffectTemplates.Explosion(1.2f),
                 })
            world.Stock(effect, 3);

        StockWaves(world);

        // once per mission, at load: a snapshot of the roots is fine here
        foreach (var root in GameObject.Scene!.RootsSnapshot())
        {
            world.PrepareMessages(root);
            _animators.Clear();
            root.GetComponentsInChildren(_animators, includeInactive: true);
            foreach (var animator in _animators) animator.Prepare();
            _guns.Clear();
            root.GetComponentsInChildren(_guns, includeInactive: true);
            foreach (var gun in _guns)
            {
                if (gun.player_bullet != null) world.Stock(gun.player_bullet, 4);
                if (gun.Shell != null) world.Stock(gun.Shell, 8);
                if (gun.Bullets != null) world.Stock(gun.Bullets, 2);
                // a golden shot at the last soldier of each wave, and one to spare
                if (gun.golden_bullet_obj != null) world.Stock(gun.golden_bullet_obj, GoldenShots() + 1, asleep: true);
            }
        }

        EventStock.Fill(world, GameObject.Scene!);
        // the result panel's stars are drawn once per run; drawn now, not as the first one lights
        _ = Menu.StarSprite.Full;
        _ = Menu.StarSprite.Empty;
    }

    private int GoldenShots() => FindObjectOfType<Wave_manager>() is { } waves ? Math.Max(1, waves.wave.Length) : 1;

    /// <summary>
    /// A soldier made now for every wave placeholder, and the level's helicopters and humvees, so a wave
    /// comes in without building one.
    /// </summary>
    private void StockWaves(World world)
    {
        var spawner = FindObjectOfType<enemy_spawner>();
        if (spawner == null) return;
        if (spawner.heli_template != null) world.Stock(spawner.heli_template, enemy_spawner.entry(spawner.number_of_helis, spawner.level_no));
        if (spawner.humvee_template != null) world.Stock(spawner.humvee_template, enemy_spawner.entry(spawner.number_of_humvees, spawner.level_no));
        var soldier = spawner.enemy_soldier_template;
        var waves = FindObjectOfType<Wave_manager>();
        if (soldier == null || waves == null) return;
        int count = 0;
        foreach (var wave in waves.wave)
        {
            if (wave == null) continue;
            var spots = wave.Transform.Children;
            for (int i = 0; i < spots.Count; i++)
                if (spots[i].GameObject.CompareTag("enemy_soldier")) count++;
        }
        world.Stock(soldier, count);
    }
}
