using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.vehicles;

/// <summary>
/// A bare mission ground for vehicle tests: the interface (playing), the sound player, the music and the
/// environment standing by as recorders, and small builders for soldiers, points and bodies.
/// </summary>
public sealed class Field : IDisposable
{
    public readonly GameHost Host = new();
    public readonly Heard Gui, Sound, Music, Env;
    public readonly List<string> Made = new();

    public Field(bool env = true)
    {
        GameManager.heli_destroyed = 0;
        GameManager.humvee_destroyed = 0;
        var gui = Add(new GameObject("gui") { Tag = "ingamegui" });
        gui.AddComponent<InGameGUI>().Mode = 0;
        Gui = gui.AddComponent<Heard>();
        Sound = Add(new GameObject("sound") { Tag = "interactive_sound" }).AddComponent<Heard>();
        Music = Add(new GameObject("music") { Tag = "ingame_music" }).AddComponent<Heard>();
        var envObj = new GameObject("env") { Tag = env ? "env" : "Untagged" };
        Env = Add(envObj).AddComponent<Heard>();
    }

    public GameObject Add(GameObject go)
    {
        Host.World.Add(go);
        return go;
    }

    public GameObject At(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        if (parent == null) Host.World.Add(go);
        return go;
    }

    /// <summary>A live soldier: a capsule on the ground that records its messages.</summary>
    public Heard Soldier(Vector3 position)
    {
        var go = At("soldier", position);
        go.Tag = "enemy_soldier";
        go.AddComponent<CapsuleCollider>();
        return go.AddComponent<Heard>();
    }

    /// <summary>A container tagged <paramref name="tag"/> with one child point per position, each with a speed_giver.</summary>
    public speed_giver[] Route(string tag, params Vector3[] points)
    {
        var container = At(tag, new Vector3(0, 0, -50));
        container.Tag = tag;
        var givers = new speed_giver[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject($"point {i}", container.Transform);
            p.Transform.Position = points[i];
            givers[i] = p.AddComponent<speed_giver>();
            givers[i].speed = 10f;
        }
        return givers;
    }

    /// <summary>A template that only notes that it was made, and where.</summary>
    public Template Marker(string name) => new(name, () =>
    {
        Made.Add(name);
        return new GameObject(name);
    });

    public void Dispose()
    {
        Host.Dispose();
        ResetCounters();
    }

    /// <summary>The mission's class-wide counters back at a fresh mission's values, for the tests that follow.</summary>
    public static void ResetCounters()
    {
        GameManager.heli_destroyed = 0;
        GameManager.humvee_destroyed = 0;
        GameManager.soldier_killed = 0;
        GameManager.waves_completed = false;
    }
}
