/*
 * Checks which collider a ray meets first and which tag it carries, since the tag tells the kinds
 * of target apart. Both tests build a small range, load it, run two frames and cast rays along +Z
 * from the line z = 0.
 */
using Marksman.Content.Kit;
using Marksman.Content.Levels;
using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Physics = Marksman.Engine.Physics.Physics;
using LayerMask = Marksman.Engine.Physics.LayerMask;

namespace Marksman.Game.Tests.content;

public class AimTests
{
    /// <summary>
    /// The heights run from head to legs; the last two both belong to the body zone.
    /// </summary>
    [Theory]
    [InlineData(1.75f, "head")]
    [InlineData(1.3f, "chest")]
    [InlineData(0.95f, "body")]
    [InlineData(0.4f, "body")]
    public void A_shot_at_the_soldier_meets_the_zone_at_that_height_not_his_capsule(float height, string zone)
    {
        using var host = new GameHost();
        host.Scenes.Register("range", scene =>
        {
            scene.Add(SoldierTemplates.Enemy(ThemeCatalog.Desert).Build()).Transform.Position = new Vector3(0, 0, 40);
        });
        host.Scenes.LoadNow("range");
        host.RunFrames(2);

        // The mask leaves out the layer of the soldier's capsule, so the ray goes on to the zone
        // colliders. The same ray without the mask, below, stops at the capsule and reads
        // enemy_soldier.
        Assert.True(Physics.Raycast(new Vector3(0, height, 0), Vector3.UnitZ, out var hit, 100f, LayerMask.Except(SoldierBody.CapsuleLayer)));
        Assert.Equal(zone, hit.Collider.GameObject.Tag);
        Assert.True(Physics.Raycast(new Vector3(0, height, 0), Vector3.UnitZ, out var any, 100f));
        Assert.Equal("enemy_soldier", any.Collider.GameObject.Tag);
    }

    [Fact]
    public void Cover_and_a_collapsible_house_stop_the_shot_with_their_own_tags()
    {
        using var host = new GameHost();
        var flat = (Func<float, float, float>)(static (_, _) => 0f);
        host.Scenes.Register("range", scene =>
        {
            // The three props stand at x = 0, 20 and -20, so each ray along Z has one of them in
            // its path.
            scene.Add(PropKit.Build(new PropPlacement("sandbags", new LevelPoint(0, 0, 5, true), 0, null, false, true), ThemeCatalog.Desert, flat)!);
            scene.Add(PropKit.Build(new PropPlacement("house", new LevelPoint(20, 0, 30, true), 0, null, true, false), ThemeCatalog.Desert, flat)!);
            scene.Add(PropKit.Build(new PropPlacement("crate", new LevelPoint(-20, 0, 30, true), 0, null, false, false), ThemeCatalog.Desert, flat)!);
        });
        host.Scenes.LoadNow("range");
        host.RunFrames(2);

        Assert.True(Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var bags, 100f));
        Assert.Equal("blocker", bags.Collider.GameObject.Tag);
        Assert.True(Physics.Raycast(new Vector3(20, 2f, 0), Vector3.UnitZ, out var house, 100f));
        // The tag is read from the hit's own GameObject here, not from the collider's object as
        // for the other two props.
        Assert.Equal("explosion_barrel", house.GameObject.Tag);
        Assert.True(Physics.Raycast(new Vector3(-20, 0.5f, 0), Vector3.UnitZ, out var crate, 100f));
        Assert.Equal("wood", crate.Collider.GameObject.Tag);
    }
}
