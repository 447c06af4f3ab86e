/*
 * Checks that the soldier and player templates carry the joints, tags, layers and components other
 * scripts look up, and that skins and animations react as those scripts expect. Each test builds
 * its templates inside a scene callback and inspects them once the scene is loaded. Where a script
 * reads a setting at its start, the test sets it before the object joins the scene.
 */
using Marksman.Content.Player;
using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Engine.Animation;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.content;

public class SoldierTests
{
    [Fact]
    public void The_soldier_has_its_three_hit_zones_on_named_joints_and_idles()
    {
        using var host = new GameHost();
        GameObject soldier = null!;
        host.Scenes.Register("s", scene => soldier = scene.Add(SoldierTemplates.Enemy(ThemeCatalog.Jungle).Build()));
        host.Scenes.LoadNow("s");

        Assert.Equal("enemy_soldier", soldier.Tag);
        foreach (var (zone, joint) in new[] { ("head", SoldierRig.Head), ("chest", SoldierRig.Chest), ("body", SoldierRig.Hips) })
        {
            var bone = soldier.Transform.FindPath(joint)!;
            // The collider sits on a direct child of the joint, so it moves with the bone; Single
            // demands exactly one child with the zone's tag.
            var hit = bone.Children.Single(c => c.GameObject.Tag == zone);
            Assert.NotNull(hit.GameObject.GetComponent<Collider>());
        }
        Assert.True(soldier.Transform.FindPath(SoldierRig.Head)!.Position.Y > 1.5f);
        Assert.Equal(SoldierBody.CapsuleLayer, soldier.Layer);
        Assert.NotNull(soldier.Transform.FindPath(SoldierRig.Rifle)!.GameObject.GetComponent<MeshRenderer>());

        var head = soldier.Transform.FindPath(SoldierRig.Head)!;
        // A rotation is a value, so this keeps the pose as it was before the idle clip moves the
        // head.
        var before = head.LocalRotation;
        host.RunSeconds(0.8f);
        Assert.True(soldier.GetComponent<ClipPlayer>()!.IsPlaying("idle"));
        Assert.NotEqual(before, head.LocalRotation);
    }

    [Fact]
    public void Change_textures_with_not_random_keeps_its_skin_until_change_tex()
    {
        using var host = new GameHost();
        GameObject soldier = null!;
        host.Scenes.Register("s", scene =>
        {
            soldier = SoldierTemplates.Enemy(ThemeCatalog.Desert).Build();
            // Set before the soldier is added, so the flag is in place before the script can
            // choose a skin.
            soldier.GetComponent<change_textures>()!.not_random = true;
            scene.Add(soldier);
        });
        host.Scenes.LoadNow("s");
        var skins = soldier.GetComponent<change_textures>()!;
        var chest = soldier.Transform.FindPath(SoldierRig.Chest)!.GameObject.GetComponent<MeshRenderer>()!;

        host.RunFrames(5);
        Assert.Same(skins.textures[0], chest.Material!.Texture);
        // The first texture is worn, yet current is -1 and not 0: it records a chosen skin, and
        // none has been chosen.
        Assert.Equal(-1, skins.current);

        soldier.SendMessage("change_tex", 2);
        Assert.Same(skins.textures[2], chest.Material!.Texture);
        // The leg is checked as well as the chest, because a change has to reach the separate
        // renderers of the body.
        Assert.Same(skins.textures[2], soldier.Transform.FindPath(SoldierRig.UpperLegL)!.GameObject.GetComponent<MeshRenderer>()!.Material!.Texture);

        // 7 lies outside the skins: the soldier keeps texture 2 and exactly one error is logged,
        // with no exception reaching the sender.
        soldier.SendMessage("change_tex", 7);
        Assert.Same(skins.textures[2], chest.Material!.Texture);
        Assert.Equal(1, host.Log.ErrorCount);
    }

    [Fact]
    public void Random_skins_vary_between_soldiers_share_materials_and_are_told_to_the_health_script()
    {
        using var host = new GameHost();
        var soldiers = new List<GameObject>();
        host.Scenes.Register("s", scene =>
        {
            // Twelve soldiers make it very unlikely that random choice dresses them all alike.
            for (int i = 0; i < 12; i++)
            {
                var s = SoldierTemplates.Enemy(ThemeCatalog.Snow).Build();
                s.AddComponent<enemy_damage>();
                soldiers.Add(scene.Add(s));
            }
        });
        host.Scenes.LoadNow("s");
        host.RunFrames(1);
        var worn = soldiers.Select(s => s.Transform.FindPath(SoldierRig.Chest)!.GameObject.GetComponent<MeshRenderer>()!.Material!).ToList();
        Assert.True(worn.Distinct().Count() > 1);
        // More materials than skins would mean that soldiers with the same skin each carry a
        // material of their own.
        Assert.True(worn.Distinct().Count() <= SoldierSkins.Count);
        Assert.All(soldiers, s => Assert.Equal(s.GetComponent<change_textures>()!.current, s.GetComponent<enemy_damage>()!.text_no));
        // text_no would also match if every value were 0, so at least one higher number shows that
        // the skin was really passed on.
        Assert.Contains(soldiers, s => s.GetComponent<enemy_damage>()!.text_no > 0);
    }

    [Fact]
    public void The_player_templates_carry_what_the_view_switch_needs()
    {
        using var host = new GameHost();
        GameObject player = null!;
        host.Scenes.Register("p", scene => player = scene.Add(PlayerTemplates.Player(1, ThemeCatalog.Harbour).Build()));
        host.Scenes.LoadNow("p");

        var walker = host.World.FindWithTag("Player")!;
        Assert.NotNull(walker.GetComponent<ThirdPersonCharacter>());
        Assert.NotNull(walker.GetComponent<SmoothPlayerMovement_FN>());
        // Inactive children are included, so a hit zone hidden on the walker would be found too.
        Assert.DoesNotContain(walker.GetComponentsInChildren<Collider>(includeInactive: true), c => c.GameObject.Tag is "head" or "body" or "chest");
        var win = walker.Transform.Find("win_anim_cam")!;
        Assert.False(win.GameObject.ActiveSelf);
        Assert.NotNull(win.GameObject.GetComponent<Camera>());

        // The tag lookup does not return the rig while it is inactive, so the rig is reached
        // through the player's children and switched on before its camera can be found by tag.
        Assert.Null(host.World.FindWithTag("first_person"));
        var rig = player.Transform.Children.Single(c => c.GameObject.Tag == "first_person").GameObject;
        Assert.False(rig.ActiveSelf);
        rig.SetActive(true);
        var eye = host.World.FindWithTag("first_person_cam")!;
        Assert.NotNull(eye.GetComponent<Camera>());
        // The eye must leave out the weapon layer and the second camera must draw only that layer;
        // if both drew it, the weapon would appear twice.
        Assert.False(eye.GetComponent<Camera>()!.Draws(new GameObject { Layer = Content.ViewLayers.WeaponView }));
        // The search includes the eye's own camera, which is filtered out so that exactly one
        // other remains.
        var weaponView = eye.GetComponentsInChildren<Camera>().Single(c => c.GameObject != eye);
        Assert.Equal(RenderLayers.Mask(Content.ViewLayers.WeaponView), weaponView.CullingMask);
        Assert.All(weaponView.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(Content.ViewLayers.WeaponView, r.GameObject.Layer));
        Assert.NotNull(host.World.FindWithTag("MainCamera")!.GetComponent<Camera>());

        var animator = walker.GetComponent<Animator>()!;
        host.RunFrames(3);
        // Checked before the flag is set, so the later result must come from win_anim and not from
        // the starting state.
        Assert.False(animator.GetCurrentStateInfo(0).IsName(PlayerAnimator.VictoryState));
        animator.SetBool("win_anim", true);
        // The state is not entered at once, so time is given for the transition to finish.
        host.RunSeconds(0.6f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName(PlayerAnimator.VictoryState));
    }
}
