/*
 * Builds a small mission for the item tests and keeps direct references to its parts. The
 * constructor saves the stock counts, registers scene "1", loads it and runs one frame; the scene
 * callback fills the fields, so they hold nothing useful before the load. Listeners stand in for
 * the store panel, the sound object, the soldiers and the vehicles, so a test can check which
 * messages reached them. Disposing the fixture disposes the host.
 */
using Marksman.Game.Tests.player;

namespace Marksman.Game.Tests.items;

/// <summary>
/// A mission with the item controller, the interface, the store panel, the player rig and a few stand-in
/// soldiers and vehicles; the jets the controller sends are kept in <see cref="Jets"/>.
/// </summary>
public sealed class ItemFixture : IDisposable
{
    public readonly GameHost Host = new();
    public store_item_controller Items = null!;
    public InGameGUI Gui = null!;
    public Listener Store = null!, Sound = null!;
    public GameObject? Player;
    public readonly List<Listener> Soldiers = new(), Vehicles = new();
    public readonly List<air_strike_movement> Jets = new();

    public ItemFixture(int airStrikes = 2, int medicKits = 2, int soldiers = 3, int vehicles = 2, bool player = true)
    {
        // Saved before the scene loads, so anything reading the stocks as it is created already
        // finds these counts.
        Host.Progress.SetInt("air_strike_count", airStrikes);
        Host.Progress.SetInt("medic_pack_count", medicKits);
        Host.Scenes.Register("1", scene =>
        {
            var gui = scene.Create("gui");
            gui.Tag = "ingamegui";
            Gui = gui.AddComponent<InGameGUI>();
            var store = scene.Create("store");
            Store = store.AddComponent<Listener>();
            Gui.store_panel = store;
            store.SetActive(false);

            var items = scene.Create("items");
            items.Tag = "store_item_controller";
            Items = items.AddComponent<store_item_controller>();
            // The callback runs when a jet is built, not here, so Jets gains one entry per jet in
            // build order.
            Items.jet = new Template("jet", () =>
            {
                var jet = new GameObject("jet");
                Jets.Add(jet.AddComponent<air_strike_movement>());
                return jet;
            });

            var sound = scene.Create("sound");
            sound.Tag = "interactive_sound";
            Sound = sound.AddComponent<Listener>();

            // With player false no object gets the "first_person" tag and Player stays null.
            if (player)
            {
                Player = scene.Create("rig");
                Player.Tag = "first_person";
                Player.Transform.Position = new Vector3(20, 3, -40);
                Player.AddComponent<player_damage_controller>();
                Player.AddComponent<Listener>();
            }
            for (int i = 0; i < soldiers; i++) Soldier(scene.Create("soldier"));
            for (int i = 0; i < vehicles; i++)
            {
                var v = scene.Create($"vehicle {i}");
                v.Tag = "Enemy";
                Vehicles.Add(v.AddComponent<Listener>());
            }
        });
        Host.Scenes.LoadNow("1");
        Host.RunFrames(1);
    }

    /// <summary>A stand-in soldier; without an object given, one arriving in the running mission.</summary>
    public Listener Soldier(GameObject? s = null)
    {
        // A soldier passed in already belongs to the scene being built; only one made here has to
        // be added to the world.
        s ??= Host.World.Add(new GameObject("soldier"));
        s.Tag = "enemy_soldier";
        var heard = s.AddComponent<Listener>();
        Soldiers.Add(heard);
        return heard;
    }

    public double Now => Host.Time.Time;

    public void Dispose() => Host.Dispose();
}
