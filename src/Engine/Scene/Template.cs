namespace Marksman.Engine;

/// <summary>
/// An object template: a factory that builds a fresh, dormant hierarchy with its scripts and designer
/// values. Instantiating one places the copy and runs its created and enabled moments inside the call.
/// A factory that needs the host (its sounds, its random numbers) takes it as its argument.
/// </summary>
public sealed class Template
{
    private readonly Func<GameHost?, GameObject> _build;

    public Template(string name, Func<GameObject> build) : this(name, _ => build())
    {
    }

    public Template(string name, Func<GameHost?, GameObject> build)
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

    /// <summary>
    /// Copies made ahead with <see cref="World.Stock"/> (at load) are handed out by instantiate, but a copy
    /// destroyed in play goes for good: for what comes in waves (soldiers) or once per event (a wreck, the
    /// golden bullet) whose parts have no reused moment to put back all a fight changes. A handed-out copy
    /// has lived only its created and enabled moments, or none of its scripts' if it was stocked asleep.
    /// </summary>
    public bool Prebuilt { get; init; }

    /// <summary>
    /// With <see cref="Reusable"/>: a copy put back is restored to how it was made (its objects' active states,
    /// tags, layers and poses, its parts' enabled flags and materials, its scripts' fields and lists) and its
    /// scripts are born again, so it plays as a fresh one: for what has too many parts to put back by hand
    /// (a soldier, with his state machines, alarm, skin and markers).
    /// </summary>
    public bool Restores { get; init; }

    /// <summary>Instantiate may hand out a kept copy instead of building one.</summary>
    internal bool Keeps => Reusable || Prebuilt;

    /// <summary>
    /// Builds a new dormant copy, at the template's own place, for <paramref name="host"/>. Without a host
    /// (a test looking at a template's shape) parts that need one, such as sounds, are left out.
    /// </summary>
    public GameObject Build(GameHost? host = null)
    {
        long t = AllocationProbe.Enabled ? AllocationProbe.Enter() : 0;
        var root = _build(host);
        if (AllocationProbe.Enabled) AllocationProbe.Exit("inside: built", Name, t);
        if (root.World != null)
            throw new InvalidOperationException($"Template '{Name}' returned an object that is already in a scene.");
        if (Keeps) root.Origin = this;
        return root;
    }

    public override string ToString() => $"Template '{Name}'";
}
