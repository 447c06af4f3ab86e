namespace Marksman.Engine;

/// <summary>
/// A loaded scene: a name and its root objects. A scene builder fills a fresh scene with dormant
/// objects; the objects come alive, with their moments, when the scene is swapped in.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }

    public GameHost Host { get; }

    /// <summary>True once the scene has been swapped in; objects added after that come alive at once.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Adds a root object. Before the swap it waits; after it, its moments run now.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Transform.Parent != null)
            throw new ArgumentException($"{root} has a parent; only root objects are added to a scene.", nameof(root));
        if (IsLoaded) return Host.World.Join(root, this);
        if (!_roots.Contains(root)) _roots.Add(root);
        return root;
    }

    /// <summary>Makes an empty root object in this scene.</summary>
    public GameObject Create(string name) => Add(new GameObject(name));

    internal void AddRoot(GameObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
    }

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    public override string ToString() => $"Scene '{Name}'";
}
