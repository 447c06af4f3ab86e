/*
 * Reflects over a script class to find which of four per-frame methods it overrides, and caches
 * the answer as flags, so later lookups of the class skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Marksman.Engine;

/// <summary>Which per-frame moments a script class overrides, found once per class.</summary>
[Flags]
internal enum Moments
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedStep = 4,
    FirstFrame = 8,
}

internal static class MomentTable
{
    private static readonly ConcurrentDictionary<Type, Moments> Cache = new();

    public static Moments Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var m = Moments.None;
        if (Overrides(t, nameof(Behaviour.OnUpdate))) m |= Moments.Update;
        if (Overrides(t, nameof(Behaviour.OnLateUpdate))) m |= Moments.LateUpdate;
        if (Overrides(t, nameof(Behaviour.OnFixedStep))) m |= Moments.FixedStep;
        if (Overrides(t, nameof(Behaviour.OnFirstFrame))) m |= Moments.FirstFrame;
        return m;
    });

    /// <summary>
    /// Looks at where the parameterless method found on the class is declared, so an override
    /// inherited from a class between it and Behaviour counts too.
    /// </summary>
    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
