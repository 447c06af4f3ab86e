/*
 * Tests how game_starter turns a level number and a list of element codes into an environment, a
 * player and enemies, and how the mission is then started. The nested Built class sets the static
 * level number, registers a scene whose templates are made in code, loads it and runs one frame,
 * after which the level stands. Enemies carry a Spawned component that notes the id they were
 * sent, so tests can compare name, position and id with what they expect.
 */
namespace Marksman.Game.Tests.mission;

public class LevelBuilderTests
{
    /// <summary>What each made enemy heard, and where it stood.</summary>
    public class Spawned : Behaviour
    {
        /// <summary>
        /// Null means that no id message ever came, which differs from having received id 0.
        /// </summary>
        public int? SpawnId;

        /// <summary>
        /// Nothing here calls this directly; it is reached as a message by its name, so renaming it
        /// would leave SpawnId null.
        /// </summary>
        private void my_spawn_id(int id) => SpawnId = id;
    }

    private sealed class Built : IDisposable
    {
        public readonly GameHost Host = new();
        public game_starter Starter = null!;
        public Recorder Gui = null!;
        public Recorder Sound = null!;
        public GameObject StartPanel = null!;
        public InGameGUI Interface = null!;

        public Built(int level, int[] codes, bool[] golden, int templates = 4, int envEntries = 3)
        {
            // The level number is static and is read while the scene starts, so it has to be set
            // before LoadNow.
            GameManager.level_no = level;
            Host.Scenes.Register("1", scene =>
            {
                var gui = scene.Create("gui");
                gui.Tag = "ingamegui";
                Interface = gui.AddComponent<InGameGUI>();
                // Sits on the same object as InGameGUI, so it hears the messages sent to the
                // "ingamegui" tag.
                Gui = gui.AddComponent<Recorder>();
                var sound = scene.Create("sound");
                sound.Tag = "interactive_sound";
                Sound = sound.AddComponent<Recorder>();
                StartPanel = scene.Create("start panel");

                // The environment is built afresh by this function whenever the template is
                // instantiated, with one spawn point per entry in golden.
                var env = new Template("env", () =>
                {
                    var root = new GameObject("env") { Tag = "env" };
                    var start = root.AddComponent<array_start_pos>();
                    start.level_elements = codes;
                    start.array_enemy_pos = golden.Select((g, i) =>
                    {
                        var p = new GameObject($"spawn {i}", root.Transform);
                        // Points stand 10 apart along x, so an enemy's x divided by 10 gives back
                        // the index of its point.
                        p.Transform.LocalPosition = new Vector3(10 * i, 0, 50);
                        p.AddComponent<Golden_Enemy>().is_golden = g;
                        return (Transform?)p.Transform;
                    }).ToArray();
                    return root;
                });
                var starterObj = scene.Create("starter");
                Starter = starterObj.AddComponent<game_starter>();
                // The array length sets how many levels exist: three by default, which puts level
                // 7 past the end.
                Starter.env_array = Enumerable.Range(0, envEntries).Select(_ => (Template?)env).ToArray();
                // Names carry the template index, so "enemy 2" proves that template 2 was used.
                Starter.enemy_templates = Enumerable.Range(0, templates).Select(k => (Template?)new Template($"enemy {k}", () =>
                {
                    var e = new GameObject($"enemy {k}") { Tag = "enemy_soldier" };
                    e.AddComponent<Spawned>();
                    return e;
                })).ToArray();
                Starter.players = new Template?[] { new("player", () => new GameObject("player") { Tag = "Player" }) };
                Starter.start_panel = StartPanel;
            });
            Host.Scenes.LoadNow("1");
            // The level is built during this first frame; the tests look at the result right after
            // it.
            Host.RunFrames(1);
        }

        /// <summary>
        /// Finds enemies by their Spawned component, so the player and the scenery are left out.
        /// </summary>
        public List<(string name, Vector3 at, int? id)> Enemies() => Host.World.FindObjectsOfType<Spawned>()
            .Select(s => (s.GameObject.Name, s.Transform.Position, s.SpawnId)).ToList();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// 0 stands for no level chosen yet. The corrected number must reach both the static field and
    /// the starter.
    /// </summary>
    [Fact]
    public void Level_zero_builds_level_one_and_stores_it()
    {
        using var b = new Built(0, new[] { 1 }, new[] { false });
        Assert.Equal(1, GameManager.level_no);
        Assert.Equal(1, b.Starter.level_no);
        Assert.Single(b.Enemies());
        Assert.NotNull(b.Host.World.FindWithTag("Player"));
    }

    [Fact]
    public void A_level_past_the_end_logs_and_builds_level_one()
    {
        using var b = new Built(7, new[] { 1 }, new[] { false });
        Assert.Equal(1, GameManager.level_no);
        Assert.True(b.Host.Log.Contains("level number is greater than what we have made"));
    }

    /// <summary>
    /// Code c makes template c at the next point, wrapping at the end: codes 0, 2, 0 on two points
    /// use points 0, 1, 0. A golden point makes enemy 3 whatever the code. Code 0 also sends an id,
    /// even to a golden enemy; the other codes leave the id empty. A code outside the templates,
    /// such as -1, or 5 with five templates, makes nothing and uses up no point, so the next good
    /// code still lands on point 0.
    /// </summary>
    public static TheoryData<int[], bool[], int, string[]> Cases => new()
    {
        // codes, golden points, templates, expected "template@point:id"
        { new[] { 0, 2, 0 }, new[] { false, false }, 4, new[] { "enemy 0@0:0", "enemy 2@1:", "enemy 0@0:0" } },
        { new[] { 5, 0 }, new[] { false, false, false, false, false }, 5, new[] { "enemy 0@0:0" } },
        { new[] { 1 }, new[] { true }, 4, new[] { "enemy 3@0:" } },
        { new[] { 0 }, new[] { true }, 4, new[] { "enemy 3@0:0" } },
        { new[] { -1, 1, 1 }, new[] { false, false }, 4, new[] { "enemy 1@0:", "enemy 1@1:" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Element_codes_make_their_enemies_at_the_points_in_turn(int[] codes, bool[] golden, int templates, string[] expected)
    {
        using var b = new Built(1, codes, golden, templates);
        // Writes each enemy as "name@point:id", where a null id prints as nothing. Both lists are
        // sorted, so the order of creation does not matter, yet duplicates still count.
        var made = b.Enemies().Select(e => $"{e.name}@{(int)(e.at.X / 10)}:{e.id}").OrderBy(s => s).ToArray();
        Assert.Equal(expected.OrderBy(s => s).ToArray(), made);
        // The log line must appear for a bad code and stay away otherwise; valid codes run from 0
        // to templates - 1.
        bool badCode = codes.Any(c => c < 0 || c >= templates);
        Assert.Equal(badCode, b.Host.Log.Contains("see your input regarding generation of the enemies"));
    }

    [Fact]
    public void The_game_waits_frozen_and_the_second_press_only_hides_the_banner()
    {
        using var b = new Built(1, new[] { 1 }, new[] { false });
        // Until the start button is pressed, time stands still and the interface is in mode -1.
        Assert.Equal(0f, b.Host.Time.Scale);
        Assert.Equal(-1, b.Interface.Mode);

        b.Starter.start_the_game();
        b.Starter.start_the_game();

        Assert.Equal(1f, b.Host.Time.Scale);
        Assert.Equal(0, b.Interface.Mode);
        Assert.False(b.StartPanel.ActiveSelf);
        // Both presses hide the banner, but the opening call is played once, which shows that the
        // second press does not start the mission again.
        Assert.Equal(2, b.Gui.Got.Count(g => g == "Hide_Banner"));
        Assert.Equal(new[] { "play_kill_them_all" }, b.Sound.Got);
    }
}
