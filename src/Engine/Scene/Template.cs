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

    /// <summary>
    /// Copies destroyed whole (as roots of the running scene) are kept, inactive, and handed out again by
    /// the next instantiate instead of being built anew: for what is made and thrown away all through play
    /// (bullets, effects, shell cases). Each component's reused moment puts back what a fresh copy has;
    /// created moments run only once per copy.
    /// </summary>
    public bool Reusable { get; init; }

    /// <summary>Builds a new dormant copy, at the template's own place.</summary>
    public GameObject Build()
    {
        var root = _build();
        if (root.World != null)
            throw new InvalidOperationException($"Template '{Name}' returned an object that is already in a scene.");
        if (Reusable) root.Origin = this;
        return root;
    }

    public override string ToString() => $"Template '{Name}'";
}
