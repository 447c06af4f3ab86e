/*
 * Builds the 3D scene behind the menu from the data of level 1. Build sets the theme's light and
 * sky first, then adds the level's environment, whose array_start_pos gives the enemy posts: Camp
 * averages them into a centre and Sentries puts soldiers on them. The camera comes last because
 * its BackdropDrift needs that centre. Without level data the desert theme, ground at height 0 and
 * a centre at the origin are used, so the menu still gets its camera and music.
 */
using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Soldiers;
using Marksman.Content.Sounds;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Menu;

/// <summary>
/// The world behind the menu: the first mission's village in its own light, seen from a camera that circles
/// it slowly, with the menu music and the click sounds on that camera.
/// </summary>
public sealed class BackdropPanel : IMenuPanel
{
    public string Name => "backdrop";

    public void Build(MenuContext menu)
    {
        var scene = menu.Scene;
        var log = menu.Host.Log;
        var data = new LevelLibrary(log).Get(1);
        var env = data != null ? LevelEnvironment.For(data, log) : null;
        var theme = env?.Theme ?? ThemeCatalog.Desert;
        var sun = ThemeLighting.Apply(scene, theme, env != null ? env.GroundHeight : (_, _) => 0f);
        var meta = scene.Create("sky and fog").AddComponent<env_start_meta>();
        ThemeSkies.Configure(meta, theme, sun);
        scene.Create("sky turn").AddComponent<sky_box_rotation>();

        var centre = Vector3.Zero;
        if (env != null)
        {
            var root = scene.Add(env.Build());
            var start = root.GetComponent<array_start_pos>();
            centre = Camp(start);
            // The mean height of the posts need not match the terrain at the mean point, so the
            // height is read from the ground there.
            centre.Y = env.GroundHeight(centre.X, centre.Z);
            Sentries(scene, start, theme, centre);
        }

        var cam = scene.Create(Name + " camera");
        cam.Tag = Camera.MainCameraTag;
        var view = cam.AddComponent<Camera>();
        view.FieldOfView = 50f;
        view.FarClip = 900f;
        var drift = cam.AddComponent<BackdropDrift>();
        drift.Centre = centre;
        var bank = SoundBank.Of(menu.Host);
        MissionSounds.AddCameraSounds(cam, bank);
        scene.Add(MissionSounds.Music(bank, theme.Name));
    }

    /// <summary>A few soldiers of the camp on watch at their posts, idling and facing out.</summary>
    private static void Sentries(Scene scene, array_start_pos? start, Theme theme, Vector3 centre)
    {
        if (start == null) return;
        int placed = 0;
        foreach (var p in start.array_enemy_pos)
        {
            if (p == null) continue;
            var soldier = scene.Add(SoldierBody.Build(SoldierLook.Enemy(theme), "sentry", hitZones: false));
            SoldierBody.AddIdle(soldier);
            // A post right at the centre has no outward direction to look along, so that soldier
            // keeps the identity rotation.
            var outward = VectorMath.Flat(p.Position - centre);
            soldier.Transform.SetPositionAndRotation(p.Position,
                outward == Vector3.Zero ? Quaternion.Identity : Transform.LookRotation(outward, Vector3.UnitY));
            // Null posts are skipped before this count, so up to four soldiers are placed however
            // many gaps the array has.
            if (++placed == 4) break;
        }
    }

    private static Vector3 Camp(array_start_pos? start)
    {
        if (start == null) return Vector3.Zero;
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var p in start.array_enemy_pos)
        {
            if (p == null) continue;
            sum += p.Position;
            n++;
        }
        // Only posts that exist are counted: (10,0,0), null and (20,0,0) give (15,0,0). With none,
        // the origin is returned instead of dividing by zero.
        return n == 0 ? Vector3.Zero : sum / n;
    }
}
