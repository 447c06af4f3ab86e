/*
 * Tests how the rifle moves to the eye and back, and what a shot into empty sky leaves behind.
 * ArmedRig builds a whole desert scene with the HUD, a tutorial listener and a first-person rig,
 * and the tests then drive it through GunHanddle and read the result from the raise node, the
 * animator and the world. Zoom is a toggle here: one call raises the rifle, the next lowers it.
 */
using Marksman.Content.Player;
using Marksman.Content.Themes;
using Marksman.Content.Weapons;

namespace Marksman.Game.Tests.weapons;

public class GunRaiseTests
{
    private sealed class ArmedRig : IDisposable
    {
        public readonly GameHost Host = new();
        public readonly GunHanddle Handdle;
        public readonly Listener Tutorial;

        /// <summary>
        /// The saved selection, the tutorial value and the clip size are written before anything is
        /// built from them. The HUD, tutorial object and scene parts join the world ahead of the
        /// rig, which is switched on last.
        /// </summary>
        public ArmedRig(int selected = 1)
        {
            Host.Progress.SetInt("weapon_sel_1", selected);
            Host.Progress.SetInt("tut", 2);
            game_data.Instance.ist_clip_size = 3;
            var gui = new GameObject("gui") { Tag = "ingamegui" };
            gui.AddComponent<InGameGUI>();
            Host.World.Add(gui);
            var tutorial = new GameObject("tutorial") { Tag = "tutorial" };
            Tutorial = tutorial.AddComponent<Listener>();
            Host.World.Add(tutorial);
            foreach (var part in WeaponRig.SceneParts()) Host.World.Add(part);

            var rig = PlayerTemplates.FirstPerson(selected, ThemeCatalog.Desert);
            rig.Transform.Position = new Vector3(0, 1, 0);
            Handdle = WeaponRig.Arm(rig, selected);
            Host.World.Add(rig);
            rig.SetActive(true);
            // Limits read as highest yaw, lowest yaw and starting yaw, so the view begins at 0 and
            // may turn 60 degrees either way.
            rig.SendMessage("new_limits", new Vector3(60, -60, 0));
            Host.RunSeconds(0.5f);
        }

        public Gun Gun => Handdle.CurrentGun!;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_scope_raises_the_rifle_to_the_eye_and_lowers_it_after(int selected)
    {
        using var rig = new ArmedRig(selected);
        var gun = rig.Gun;
        var raise = gun.Transform.Find(GunRaise.Node)!;
        var model = raise.Find("model")!;
        Assert.NotNull(gun.anim_controller);
        // The resting position is taken before the first zoom, as both the height gained and the
        // return are measured from it.
        var rest = raise.LocalPosition;

        rig.Handdle.Zoom();
        rig.Host.RunSeconds(0.6f);
        var info = gun.anim_controller!.GetCurrentStateInfo(0);
        Assert.True(info.IsName("state1"), info.ToString());
        // A normalized time of 1 or more means the raise clip has played to its end, not merely
        // started.
        Assert.True(info.NormalizedTime >= 1f, info.ToString());
        // the scope-raise watch saw the end of the raise once and told the tutorial
        Assert.True(gun.once);
        Assert.False(gun.zoom_pressed);
        Assert.Equal(1, rig.Tutorial.Count("zoom_move_tut"));
        Assert.True(raise.LocalPosition.Y > rest.Y + 0.2f, raise.LocalPosition.ToString());
        var raised = raise.LocalPosition;

        // the gun's own clips still move the model inside the raised node
        rig.Handdle.Shoot();
        rig.Host.RunSeconds(0.05f);
        Assert.True(model.LocalPosition.Z < -0.02f, model.LocalPosition.ToString());
        Assert.True(Vector3.Distance(raised, raise.LocalPosition) < 1e-3f);

        rig.Handdle.Zoom();
        rig.Host.RunSeconds(0.5f);
        Assert.True(gun.anim_controller.GetCurrentStateInfo(0).IsName(GunRaise.LoweredState));
        Assert.True(Vector3.Distance(rest, raise.LocalPosition) < 1e-3f, raise.LocalPosition.ToString());
        Assert.False(gun.once);

        rig.Handdle.Zoom();
        rig.Host.RunSeconds(0.6f);
        // A second message proves that lowering the rifle armed the watch again; had `once` stayed
        // set, the count would still be 1.
        Assert.Equal(2, rig.Tutorial.Count("zoom_move_tut"));
        Assert.Equal(0, rig.Host.Log.ErrorCount);
    }

    [Fact]
    public void Back_from_a_walk_the_rifle_shows_only_once_it_is_down_from_the_eye()
    {
        using var rig = new ArmedRig();
        var raise = rig.Gun.Transform.Find(GunRaise.Node)!;
        var rest = raise.LocalPosition;
        var weaponView = rig.Handdle.FPScamera!.GameObject.GetComponent<FirstPersonView>()!.WeaponCamera!;
        rig.Handdle.Zoom();
        rig.Host.RunSeconds(0.6f);

        // the wave is over: the scope drops and the rig is put away for the walk in the same moment
        rig.Handdle.Zoom();
        // One frame lets the lowering begin but not finish, so the rig is switched off with the
        // rifle still near the eye.
        rig.Host.RunFrames(1);
        var firstPerson = rig.Handdle.GameObject;
        firstPerson.SetActive(false);
        rig.Host.RunSeconds(2f);
        firstPerson.SetActive(true);
        for (int frame = 0; frame < 40; frame++)
        {
            rig.Host.RunFrames(1);
            // The position matters just on frames where the weapon camera draws. A rifle still
            // coming down is allowed while that camera is off, and the check after the loop makes
            // sure it did come on, so the loop cannot pass by showing nothing.
            if (weaponView.Enabled) Assert.True(Vector3.Distance(rest, raise.LocalPosition) < 0.05f, $"frame {frame}: rifle at {raise.LocalPosition}");
        }
        Assert.True(weaponView.Enabled);
    }

    [Fact]
    public void A_shot_into_the_sky_leaves_a_tracer_that_flies_off_and_goes()
    {
        using var rig = new ArmedRig();
        // the view at the moment of the shot; its kick lifts the camera right after
        var ahead = rig.Handdle.FPScamera!.Transform.Forward;
        Assert.Null(rig.Host.World.Find("sky tracer"));

        rig.Handdle.Shoot();
        rig.Host.RunSeconds(0.02f);
        var tracer = rig.Host.World.Find("sky tracer");
        Assert.NotNull(tracer);
        var first = tracer!.Transform.Position;
        // A dot product above 0.999 between unit vectors keeps the tracer within about 2.6 degrees
        // of the aim.
        Assert.True(Vector3.Dot(tracer.Transform.Forward, ahead) > 0.999f);

        rig.Host.RunSeconds(0.2f);
        // Projecting the travel onto the aim ignores sideways drift; more than 30 units in 0.2
        // seconds means over 150 units per second.
        Assert.True(Vector3.Dot(tracer.Transform.Position - first, ahead) > 30f);
        // nothing was hit: no alarm, no miss counted
        Assert.False(Gun.flag_alarmed);
        Assert.Equal(0, rig.Gun.cons_bullet_miss);

        rig.Host.RunSeconds(rig.Gun.LifeTimeBullet);
        Assert.Null(rig.Host.World.Find("sky tracer"));
    }
}
