namespace Marksman.Engine;

/// <summary>
/// A loaded scene: a name and its root objects. A scene builder fills a fresh scene with dormant
/// objects; the objects come alive, with their moments, when the scene is swapped in.
/// </summary>
public sealed class Scene
{
    private readonly MemberList<GameObject> _roots = new();

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }

    public GameHost Host { get; }

    /// <summary>True once the scene has been swapped in; objects added after that come alive at once.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>A copy of the root objects, in the order they were added.</summary>
    public GameObject[] RootsSnapshot() => _roots.ToArray();

    /// <summary>Adds the root objects to <paramref name="into"/>, in the order they were added, without a copy of its own.</summary>
    public void GetRoots(List<GameObject> into)
    {
        for (int i = 0; i < _roots.Count; i++)
            if (_roots[i] is { } root) into.Add(root);
    }

    /// <summary>Adds a root object. Before the swap it waits; after it, its moments run now.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Transform.Parent != null)
            throw new ArgumentException($"{root} has a parent; only root objects are added to a scene.", nameof(root));
        if (IsLoaded) return Host.World.Join(root, this);
        AddRoot(root);
        return root;
    }

    /// <summary>Makes an empty root object in this scene.</summary>
    public GameObject Create(string name) => Add(new GameObject(name));

    internal void AddRoot(GameObject root)
    {
        if (!HasRoot(root)) root.RootSlot = _roots.Add(root);
    }

    internal void RemoveRoot(GameObject root)
    {
        if (!HasRoot(root)) return;
        _roots.RemoveAt(root.RootSlot);
        root.RootSlot = -1;
    }

    /// <summary>Closes the holes left by roots that went; never during a walk over the roots.</summary>
    internal void SweepRoots() => _roots.Sweep(static (go, slot) => go.RootSlot = slot);

    private bool HasRoot(GameObject root) =>
        (uint)root.RootSlot < (uint)_roots.Count && _roots[root.RootSlot] == root;

    public override string ToString() => $"Scene '{Name}'";
}
