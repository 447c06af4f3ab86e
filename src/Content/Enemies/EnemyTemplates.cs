using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Navigation;
using Marksman.Engine.Physics;
using Marksman.Game;

namespace Marksman.Content.Enemies;

/// <summary>
/// The enemy soldier kinds of a theme. <see cref="For"/> gives the level builder's element-code table:
/// 0 patroller, 1 wanderer, 2 tower soldier, 3 golden soldier, 4 active soldier, 5 paratrooper, 6 chaser,
/// 7 animator paratrooper, 8 clip soldier, 9 grenadier.
/// </summary>
public static class EnemyTemplates
{
    public const int Patroller = 0, Wanderer = 1, Tower = 2, Golden = 3, Active = 4, Paratrooper = 5, Chaser = 6,
        AnimatorParatrooper = 7, PlainClipSoldier = 8, Grenadier = 9;

    public static Template?[] For(Theme theme) => new Template?[]
    {
        PatrollerOf(theme),
        WandererOf(theme),
        TowerOf(theme),
        GoldenOf(theme),
        ActiveOf(theme),
        ClipParatrooperOf(theme),
        ChaserOf(theme),
        AnimatorParatrooperOf(theme),
        ClipSoldierOf(theme),
        GrenadierOf(theme),
    };

    /// <summary>A soldier at a post who fires volleys and, once alarmed, lobs grenades at the player's position.</summary>
    public static Template GrenadierOf(Theme theme) => new($"grenadier {theme.Name}", () =>
    {
        var s = EnemyParts.Soldier(SoldierLook.Enemy(theme), "grenadier");
        var animator = EnemyParts.Animate(s, SoldierGraphs.Reaction());
        s.AddComponent<enemy_movement_tower>().anim_controller = animator;
        TowerAttack(s, animator);
        var thrower = s.AddComponent<GrenadeThrower>();
        thrower.Grenade = Explosives.ExplosiveTemplates.EnemyGrenade();
        return s;
    });

    /// <summary>Walks its route (given by "my_spawn_id"), notices the player within 35 units, then attacks.</summary>
    public static Template PatrollerOf(Theme theme) => new($"patroller {theme.Name}", () =>
    {
        var s = EnemyParts.Soldier(SoldierLook.Enemy(theme), "patroller");
        var animator = EnemyParts.Animate(s, SoldierGraphs.Reaction());
        s.AddComponent<enemy_movement2>().anim_controller = animator;
        Attack1(s, animator);
        s.AddComponent<Enemy_Attacking_Control>();
        // the one kind the level builder tells its spawn point
        s.AddComponent<enemy_properties>();
        return s;
    });

    /// <summary>Wanders between free points with the navigation agent; alarmed, it runs between cover positions.</summary>
    public static Template WandererOf(Theme theme) => new($"wanderer {theme.Name}", () =>
    {
        var s = EnemyParts.Soldier(SoldierLook.Enemy(theme), "wanderer");
        var animator = EnemyParts.Animate(s, SoldierGraphs.Wanderer());
        var agent = s.AddComponent<NavAgent>();
        agent.Speed = 2.2f;
        agent.Radius = 0.35f;
        s.GetComponent<enemy_damage>()!.navmesh = agent;
        s.AddComponent<enemy_movement1>().anim = animator;
        return s;
    });

    /// <summary>Stands at a post (or runs to one set by the designer) and fires volleys from its shoot points.</summary>
    public static Template TowerOf(Theme theme) => new($"tower soldier {theme.Name}", () =>
    {
        var s = EnemyParts.Soldier(SoldierLook.Enemy(theme), "tower soldier");
        var animator = EnemyParts.Animate(s, SoldierGraphs.Reaction());
        s.AddComponent<enemy_movement_tower>().anim_controller = animator;
        TowerAttack(s, animator);
        return s;
    });

    /// <summary>
    /// The officer of the golden kill: it may stand where a spawn index was not given, so it waits in place,
    /// reacts once to the alarm and fires from where it stands.
    /// </summary>
    public static Template GoldenOf(Theme theme) => new($"golden soldier {theme.Name}", () =>
    {
        var s = EnemyParts.Soldier(SoldierLook.Officer(theme), "golden soldier");
        var animator = EnemyParts.Animate(s, SoldierGraphs.Reaction());
        s.AddComponent<enemy_movement_tower_island>().anim_controller = animator;
        TowerAttack(s, animator);
        return s;
    });

    /// <summary>Runs at once to the first point of its list on "dest_pos_active" and plays long volleys.</summary>
    public static Template ActiveOf(Theme theme, int listIndex = 0) => new($"active soldier {theme.Name}", () =>
    {
        var s = EnemyParts.Soldier(SoldierLook.Enemy(theme), "active soldier");
        var animator = EnemyParts.Animate(s, SoldierGraphs.Reaction());
        var attack = s.AddComponent<enemy_attacking_active_sol>();
        attack.anim_controller = animator;
        attack.my_spawn_id_is = listIndex;
        attack.bullet_template = EnemyShots.Bullet;
        attack.bullet_fire_pos = EnemyParts.Muzzle(s).Point;
        return s;
    });

    /// <summary>The animator paratrooper: drops 50 units under its canopy to where it was placed, then reacts and attacks.</summary>
    public static Template AnimatorParatrooperOf(Theme theme) => new($"animator paratrooper {theme.Name}", () =>
    {
        var s = EnemyParts.Soldier(SoldierLook.Enemy(theme), "paratrooper");
        var animator = EnemyParts.Animate(s, SoldierGraphs.Reaction());
        var move = s.AddComponent<enemy_movement_tower>();
        move.anim_controller = animator;
        move.is_para = true;
        TowerAttack(s, animator);
        var para = s.AddComponent<Parachute>();
        para.parachute = EnemyParts.Canopy(s);
        s.AddComponent<ParachuteDrop>();
        return s;
    });

    /// <summary>The clip-animated soldier: waits, and once alarmed fires one bullet per pass of its shooting clip.</summary>
    public static Template ClipSoldierOf(Theme theme) => new($"clip soldier {theme.Name}", () => ClipSoldier(theme, false));

    /// <summary>The clip-animated paratrooper: drops in from 50 units above and opens fire half a second after landing.</summary>
    public static Template ClipParatrooperOf(Theme theme) => new($"paratrooper {theme.Name}", () => ClipSoldier(theme, true));

    /// <summary>The melee chaser: heads for the player, strikes at arm's length, bursts at zero hit points.</summary>
    public static Template ChaserOf(Theme theme) => new($"chaser {theme.Name}", () =>
    {
        var s = SoldierBody.Build(SoldierLook.Enemy(theme), "chaser");
        s.Tag = SoldierTemplates.EnemyTag;
        EnemyParts.Animate(s, SoldierGraphs.Creeper());
        var agent = s.AddComponent<NavAgent>();
        agent.Speed = 2f;
        agent.Radius = 0.35f;
        var voice = s.AddComponent<AudioSource>();
        voice.SpatialBlend = 1f;
        voice.MinDistance = 3f;
        voice.MaxDistance = 120f;
        s.AddComponent<AudioPause1>().isMusic = false;
        var c = s.AddComponent<creeper>();
        c.wanderRadius = 12f;
        c.wanderTimer = 4f;
        c.spawnobject = Effects.EffectTemplates.Explosion(1.2f);
        s.AddComponent<ChaserWounds>();
        // the close kill needs the chaser's clip player to address its root; the animator moves the body
        s.AddComponent<ClipPlayer>().PlayAutomatically = false;
        s.AddComponent<CloseKillStrike>();
        return s;
    });

    /// <summary>The mission's alarm bookkeeping object, tagged "alarm_manager".</summary>
    public static readonly Template AlarmManager = new("alarm manager", () =>
    {
        var go = new GameObject("alarm manager") { Tag = "alarm_manager" };
        go.AddComponent<enemy_alarm_manager>();
        return go;
    });

    private static void Attack1(GameObject s, Animator animator) =>
        Attack<enemy_attacking_1>(s, animator, out var flash).muzzle = flash;

    private static void TowerAttack(GameObject s, Animator animator) =>
        Attack<enemy_attacking_tower>(s, animator, out var flash).muzzle = flash;

    /// <summary>A volley attack at the soldier's muzzle, left off until the soldier is alarmed.</summary>
    private static T Attack<T>(GameObject s, Animator animator, out Transform flash) where T : volley_attack, new()
    {
        var (point, muzzleFlash) = EnemyParts.Muzzle(s);
        var attack = s.AddComponent<T>();
        attack.anim_controller = animator;
        attack.bullet_template = EnemyShots.Bullet;
        attack.bullet_fire_pos = point;
        attack.Enabled = false;
        flash = muzzleFlash;
        return attack;
    }

    private static GameObject ClipSoldier(Theme theme, bool para)
    {
        // the clip soldier's health is enemy_controller itself
        var s = EnemyParts.Bare(SoldierLook.Enemy(theme), para ? "paratrooper" : "clip soldier", out var bar, out var marker);
        // the marker points the soldier out on the first levels only
        marker.SetActive(false);
        var clips = s.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        var set = new[]
        {
            SoldierClips.Idle, SoldierClips.Walk, SoldierMotions.Aim, SoldierMotions.HitFront,
            // the paratrooper fires fast from the open; the soldier who stands and waits takes aim each time
            SoldierMotions.DeathBack, para ? SoldierMotions.Shoot : SoldierMotions.AimedShot, SoldierMotions.DeathFront,
            para ? SoldierMotions.Hang : SoldierMotions.IdleAlert,
        };
        foreach (var clip in set) clips.AddClip(clip);
        var body = s.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var c = s.AddComponent<enemy_controller>();
        c.animations = set.Select(x => x.Name).ToArray();
        c.anim = clips;
        c.is_paratrooper = para;
        c.health_dis_contrl = bar;
        c.arrow_ptr = marker;
        c.blood_template = Effects.EffectTemplates.Blood();
        c.air_strike_explosion = Effects.EffectTemplates.Explosion();
        c.bullet_template = EnemyShots.Bullet;
        c.bullet_fire_pos = EnemyParts.Muzzle(s).Point;
        if (para) c.parachute_obj = EnemyParts.Canopy(s);
        return s;
    }
}
