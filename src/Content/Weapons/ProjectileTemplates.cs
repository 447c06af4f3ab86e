using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Kit;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Weapons;

/// <summary>What the player's guns fire: the tracer bullet, the rocket, the golden bullet with its kill camera.</summary>
public static class ProjectileTemplates
{
    public const string KillClip = "kill";
    public const float KillClipLength = 2.9f;

    private static readonly Material Tracer = new("tracer") { Color = Rgba.Hex("FFD27A"), Emissive = Rgba.Hex("FFB040"), Unlit = true };
    private static readonly Material Gold = new("golden bullet") { Color = Rgba.Hex("F2C230"), Emissive = Rgba.Hex("A07010") };
    private static readonly Material RocketSkin = new("rocket") { Color = Rgba.Hex("59604A") };

    public static Template Bullet() => new("player bullet", () =>
    {
        var go = new GameObject("player bullet");
        go.AddComponent<MeshRenderer>().Set(KitCache.Mesh("shot/player tracer", () => MeshFactory.Box(new Vector3(0.03f, 0.03f, 0.6f), Rgba.White, "tracer")), Tracer);
        Impacts(go.AddComponent<player_bullet_mover>());
        return go;
    }) { Reusable = true };

    /// <summary>The streak a shot into the sky leaves: it flies off along the view and fades into the distance.</summary>
    public static Template SkyTracer() => new("sky tracer", () =>
    {
        var go = new GameObject("sky tracer");
        var streak = new GameObject("streak", go.Transform);
        // the gun drops it at the camera's near plane; starting it a little ahead keeps it out of the lens
        streak.Transform.LocalPosition = new Vector3(0f, 0f, 2.5f);
        streak.AddComponent<MeshRenderer>().Set(KitCache.Mesh("shot/sky tracer", () => MeshFactory.Box(new Vector3(0.02f, 0.02f, 1.6f), Rgba.White, "sky tracer")), Tracer);
        go.AddComponent<TracerFlight>();
        return go;
    }) { Reusable = true };

    public static Template Rocket() => new("rocket", () =>
    {
        var go = new GameObject("rocket");
        var body = new GameObject("body", go.Transform);
        body.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        body.AddComponent<MeshRenderer>().Set(KitCache.Mesh("shot/player rocket", () => MeshFactory.Cylinder(0.06f, 0.7f, 8, Rgba.White, "rocket")), RocketSkin);
        var mover = go.AddComponent<player_bullet_mover>();
        mover.is_rocket = true;
        mover.explosion = EffectTemplates.Explosion(1.5f);
        Impacts(mover);
        return go;
    }) { Reusable = true };

    private static void Impacts(player_bullet_mover mover)
    {
        mover.sand_effect_template = EffectTemplates.Sand();
        mover.water_effect_template = EffectTemplates.WaterSplash();
        mover.wood_effect_template = EffectTemplates.Dust();
        mover.metal_effect_template = EffectTemplates.Sparks();
        mover.metal_effect_template_impact = Decal;
    }

    private static readonly Template Decal = new("bullet hole", () =>
    {
        var go = new GameObject("bullet hole");
        go.AddComponent<MeshRenderer>().Set(KitCache.Mesh("shot/bullet hole", () => MeshFactory.Box(new Vector3(0.08f, 0.01f, 0.08f), Rgba.Hex("202020"), "bullet hole")),
            KitCache.Material("shot/bullet hole", () => new Material("bullet hole") { Color = Rgba.Hex("202020") }));
        return go;
    });

    /// <summary>
    /// The golden bullet: a glowing round with its trail, flashes and sounds, and a kill camera that
    /// rides behind it and swings round to the side before the impact.
    /// </summary>
    public static Template GoldenBullet(AudioClip? fire = null, AudioClip? whoosh = null, AudioClip? hit = null) => new("golden bullet", () =>
    {
        var root = new GameObject("golden bullet");
        // a round that reads as a bullet in the kill camera: a gold case with a pointed tip, lying along +Z
        var round = new GameObject("round", root.Transform);
        round.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        round.AddComponent<MeshRenderer>().Set(KitCache.Mesh("shot/golden case", static () => MeshFactory.Cylinder(0.028f, 0.12f, 12, Rgba.White, "golden case")), Gold);
        var tip = new GameObject("tip", round.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        tip.AddComponent<MeshRenderer>().Set(KitCache.Mesh("shot/golden tip", static () => MeshFactory.Cone(0.028f, 0.07f, 12, Rgba.White, "golden tip")), Gold);
        var trail = new GameObject("trail", root.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.6f);
        var trailRenderer = trail.AddComponent<MeshRenderer>();
        // the trail's material is its own: the fade changes its colour
        trailRenderer.Set(KitCache.Mesh("shot/golden trail", static () => MeshFactory.Box(new Vector3(0.02f, 0.02f, 1.0f), Rgba.White, "golden trail")), new Material("golden trail") { Color = Rgba.Hex("FFE080").WithAlpha(0f), Blend = BlendMode.Additive, Unlit = true });

        var effect = root.AddComponent<golden_effect_controller>();
        effect.Enabled = false;
        effect.anim_clip_name = KillClip;

        var cam = new GameObject("kill camera", root.Transform);
        var clips = cam.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(new ClipBuilder(KillClip, KillClipLength, wrap: WrapMode.ClampForever)
            .Move("lens", (0f, 0f, 0.25f, -1.2f), (1.4f, 0.6f, 0.2f, -0.8f), (KillClipLength, 1.1f, 0.1f, 0.2f))
            .Rotate("lens", (0f, 0f, 0f, 0f), (1.4f, 0f, -25f, 0f), (KillClipLength, 0f, -80f, 0f))
            .Build());
        var lens = new GameObject("lens", cam.Transform);
        // where the clip starts: the camera draws from the shot's own frame, before the clip first poses it,
        // and from the round's centre it would fill the screen with gold
        lens.Transform.LocalPosition = new Vector3(0f, 0.25f, -1.2f);
        var view = lens.AddComponent<Camera>();
        view.FieldOfView = 45f;
        view.Depth = 5f;
        view.NearClip = 0.05f;
        view.CullingMask = RenderLayers.AllBut(ViewLayers.WeaponView);
        lens.AddComponent<KillCamClearance>().anchor = root.Transform;
        cam.AddComponent<goBack_to_player>();
        effect.cam_object = cam;

        var starter = root.AddComponent<golden_bullet_starter>();
        starter.cam_obj = cam;
        starter.anim_name = KillClip;
        // small: the kill camera starts a metre behind it, where a full-size flash fills the screen
        var muzzle = EffectTemplates.MuzzleFlash(0.35f).Build();
        muzzle.Transform.SetParent(root.Transform, keepWorld: false);
        muzzle.SetActive(false);
        starter.muzzle = muzzle;
        var barrel = new GameObject("barrel flash", root.Transform);
        barrel.AddComponent<MeshRenderer>().Set(KitCache.Mesh("shot/golden barrel flash", static () => MeshFactory.Sphere(0.04f, 8, 6, Rgba.White, name: "barrel flash")), Tracer);
        starter.barrel_obj = barrel;

        var fade = root.AddComponent<fade_in_out>();
        fade.render_to_fade = trailRenderer;
        fade.end_color = new Vector4(1f, 0.88f, 0.5f, 0f);

        var sounds = root.AddComponent<golden_bullet_sounds>();
        var speaker = new GameObject("golden bullet sounds", root.Transform);
        sounds.audio_player = speaker.AddComponent<AudioSource>();
        sounds.bullet_fire_sound = fire;
        sounds.bullet_moving_sound = whoosh;
        sounds.bullet_hit_sound = hit;
        return root;
    }) { Prebuilt = true };

    private static void Set(this MeshRenderer r, Mesh mesh, Material material)
    {
        r.Mesh = mesh;
        r.Material = material;
    }
}
