namespace Marksman.Engine;

/// <summary>
/// An object template: a factory that builds a fresh, dormant hierarchy with its scripts and designer
/// values. Instantiating one places the copy and runs its created and enabled moments inside the call.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new dormant copy, at the template's own place.</summary>
    public GameObject Build()
    {
        var root = _build();
        if (root.World != null)
            throw new InvalidOperationException($"Template '{Name}' returned an object that is already in a scene.");
        return root;
    }

    public override string ToString() => $"Template '{Name}'";
}
