/*
 * Checks the kit that builds props and the ground they stand on. Props are built directly from a
 * placement, a theme and a height function, so most tests need no host; only the ground test loads
 * a scene, because it compares the collider with the height function. The tags matter throughout,
 * since they tell a hit which surface or what kind of object it struck.
 */
using Marksman.Content.Kit;
using Marksman.Content.Levels;
using Marksman.Content.Themes;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.content;

public class KitTests
{
    private static readonly string[] Tags = { "wall", "wood", "metal", "water", "sand", "explosion_barrel", "blocker" };

    /// <summary>
    /// Pairs each prop kind with each theme, so a new entry in either list is tested without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> KindsAndThemes() =>
        from kind in LevelVocabulary.PropKinds from theme in LevelVocabulary.Themes select new object[] { kind, theme };

    private static PropPlacement Place(string kind, bool collapsible = false, bool blocker = false, float x = 3f) =>
        new(kind, new LevelPoint(x, 0, 5f, true), 30f, null, collapsible, blocker);

    [Theory]
    [MemberData(nameof(KindsAndThemes))]
    public void Every_prop_kind_builds_in_every_theme_with_each_solid_part_tagged_by_its_surface(string kind, string theme)
    {
        // The height function answers 2 everywhere, so a prop placed at (3, 0, 5) must end up at
        // (3, 2, 5).
        var prop = PropKit.Build(Place(kind), ThemeCatalog.Get(theme), static (_, _) => 2f)!;

        var colliders = prop.GetComponentsInChildren<Collider>(includeInactive: true);
        Assert.NotEmpty(colliders);
        // The untagged value is not in the list, so a plain prop whose root is untagged must keep
        // its colliders on its parts. Explosive and blocker props are tagged at the root and carry
        // a collider there, as the next test checks.
        Assert.All(colliders, c => Assert.Contains(c.GameObject.Tag, Tags));
        Assert.NotEmpty(prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.Equal(kind == "barrel" ? "explosion_barrel" : GameObject.Untagged, prop.Tag);
        Assert.Equal(new Vector3(3f, 2f, 5f), prop.Transform.Position);
    }

    [Theory]
    [InlineData("house", true, false, "explosion_barrel")]
    [InlineData("shed", true, false, "explosion_barrel")]
    [InlineData("hut", true, false, "explosion_barrel")]
    [InlineData("sandbags", false, true, "blocker")]
    [InlineData("wall", false, true, "blocker")]
    [InlineData("ruin", true, false, "explosion_barrel")]
    [InlineData("temple", false, true, "blocker")]
    public void Collapsible_props_are_explosives_and_cover_near_the_player_is_a_blocker(string kind, bool collapsible, bool blocker, string tag)
    {
        var prop = PropKit.Build(Place(kind, collapsible, blocker), ThemeCatalog.Desert, static (_, _) => 0f)!;
        Assert.Equal(tag, prop.Tag);
        // the main body is on the root, so a hit reports the prop itself
        Assert.NotNull(prop.GetComponent<Collider>());
    }

    [Fact]
    public void Copies_of_a_prop_share_their_meshes_and_materials()
    {
        var a = PropKit.Build(Place("house"), ThemeCatalog.Snow, static (_, _) => 0f)!;
        var b = PropKit.Build(Place("house"), ThemeCatalog.Snow, static (_, _) => 0f)!;
        var ra = a.GetComponentsInChildren<MeshRenderer>();
        var rb = b.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(ra.Count, rb.Count);
        // Parts are paired by index, which relies on both copies being built in the same order.
        // Same reference, not equal content, is what counts.
        for (int i = 0; i < ra.Count; i++)
        {
            Assert.Same(ra[i].Mesh, rb[i].Mesh);
            Assert.Same(ra[i].Material, rb[i].Material);
        }
    }

    [Fact]
    public void An_unknown_kind_or_theme_is_logged_once_and_falls_back()
    {
        var log = new DebugLog();
        Assert.Null(PropKit.Build(Place("castle"), ThemeCatalog.Desert, static (_, _) => 0f, log));
        Assert.Same(ThemeCatalog.Desert, ThemeCatalog.Get("moon", log));
        // One error from each of the two calls: the unknown prop gives null, the unknown theme
        // gives the desert.
        Assert.Equal(2, log.ErrorCount);
        Assert.Contains(log.Lines, l => l.Contains("'castle'"));
        Assert.Contains(log.Lines, l => l.Contains("'moon'"));
    }

    [Fact]
    public void The_drawn_ground_the_collider_and_the_height_function_agree()
    {
        using var host = new GameHost();
        var data = new LevelLibrary(host.Log).Get(3)!;
        var env = LevelEnvironment.For(data, host.Log);
        TerrainCollider terrain = null!;
        // The scene's build callback fills in terrain, so it stays null until LoadNow has run.
        host.Scenes.Register("t", scene => terrain = scene.Add(env.Build()).GetComponentInChildren<TerrainCollider>()!);
        host.Scenes.LoadNow("t");

        Assert.Equal("sand", terrain.GameObject.Tag);
        var rng = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            // Spreads x and z over -195 to 195. The seed is fixed, so a failure comes back at the
            // same points.
            float x = rng.NextSingle() * 390f - 195f, z = rng.NextSingle() * 390f - 195f;
            Assert.Equal(terrain.SampleHeight(new Vector3(x, 0, z)), env.GroundHeight(x, z), 3);
        }
        // the player's ridge stands above the camp, and the edges close the view
        Assert.True(env.GroundHeight(0, TerrainShape.RidgeZ) > env.GroundHeight(0, 0) + 3f);
        Assert.True(env.GroundHeight(0, 195f) > env.GroundHeight(0, 0) + 10f);
    }

    [Fact]
    public void Water_cuts_its_basin_below_the_water_line()
    {
        // Centred on z 150 and 100 deep, the water reaches from about z 100 to 200. The sample at
        // z 160 falls in the basin and the one at z 0 on dry ground.
        var water = new PropPlacement("water", new LevelPoint(0, 0, 150, false), 0, new Vector3(400, 1, 100), false, false);
        var shape = new TerrainShape(4, 3f, new[] { water });
        Assert.True(shape.Height(0, 160) < -2f);
        Assert.True(shape.Height(0, 0) > 0.3f);
    }
}
