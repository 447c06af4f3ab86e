using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Marksman.Engine;

/// <summary>
/// Finds the method a scene message names on a script class (its own or inherited, any visibility,
/// none or one parameter) and builds fast delegates that call it on any script of that class.
/// Lookups are cached per (class, name); conversions per (argument type, parameter type).
/// </summary>
internal static class MessageHandlers
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();
    private static readonly ConcurrentDictionary<(Type, Type), Delegate?> Converters = new();

    /// <summary>Candidate handlers of one name on a class: parameterless or one-parameter instance methods.</summary>
    public static MethodInfo[] Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        var seen = new HashSet<string>();
        for (var t = key.Item1; t != null && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                // an override and its base are one handler; keep the most derived
                var sig = m.GetParameters().Length == 0 ? "" : m.GetParameters()[0].ParameterType.FullName ?? "?";
                if (seen.Add(sig)) found.Add(m);
            }
        }
        return found.ToArray();
    });

    /// <summary>The handler to call for an argument of type <paramref name="argType"/> (null: no argument).</summary>
    public static MethodInfo? Choose(MethodInfo[] candidates, Type? argType)
    {
        if (candidates.Length == 0) return null;
        if (candidates.Length == 1) return candidates[0];
        MethodInfo? none = null, convertible = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { none ??= m; continue; }
            var p = ps[0].ParameterType;
            if (argType != null && p == argType) return m;
            if (argType != null && convertible == null && (p.IsAssignableFrom(argType) || Converter(argType, p) != null)) convertible = m;
        }
        return argType == null ? none ?? candidates[0] : convertible ?? none ?? candidates[0];
    }

    public static bool IsRoutine(MethodInfo m) => typeof(IEnumerator).IsAssignableFrom(m.ReturnType);

    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> Opened = new();

    /// <summary>
    /// The handler of <paramref name="name"/> on <paramref name="type"/> for an argument of type T, callable
    /// on any script of that type; null when it has none. Built once per process.
    /// </summary>
    public static Action<Behaviour, T>? Open<T>(Type type, string name) =>
        (Action<Behaviour, T>?)Opened.GetOrAdd((type, name, typeof(T)), static key =>
            Choose(Find(key.Item1, key.Item2), key.Item3 == typeof(NoArgument) ? null : key.Item3) is { } m ? OpenBind<T>(m, key.Item2) : null);

    private static Action<Behaviour, T> OpenBind<T>(MethodInfo m, string message)
    {
        var ps = m.GetParameters();
        var owner = m.DeclaringType!;
        if (IsRoutine(m))
        {
            if (ps.Length == 0) return (b, _) => b.StartRoutine((IEnumerator)m.Invoke(b, null)!);
            var convert = BoxingConverter<T>(typeof(T), ps[0].ParameterType);
            return (b, arg) => b.StartRoutine((IEnumerator)m.Invoke(b, new[] { convert(arg) })!);
        }
        // a method that returns something is called as it is, its answer dropped
        if (m.ReturnType != typeof(void))
        {
            if (ps.Length == 0) return (b, _) => m.Invoke(b, null);
            var convert = BoxingConverter<T>(typeof(T), ps[0].ParameterType);
            return (b, arg) => m.Invoke(b, new[] { convert(arg) });
        }
        if (ps.Length == 0) return (Action<Behaviour, T>)Helper(nameof(NoArg), owner, typeof(T)).Invoke(null, new object[] { m })!;
        var p = ps[0].ParameterType;
        if (p == typeof(T)) return (Action<Behaviour, T>)Helper(nameof(Same), owner, typeof(T)).Invoke(null, new object[] { m })!;
        if (typeof(T) == typeof(NoArgument))
        {
            // a handler that wants an argument gets its type's default when the send carries none
            var d = DefaultOf(p);
            return (b, _) => m.Invoke(b, new[] { d });
        }
        if (!p.IsValueType && p.IsAssignableFrom(typeof(T)))
            return (Action<Behaviour, T>)Helper(nameof(Widen), owner, typeof(T), p).Invoke(null, new object[] { m })!;
        var conv = Converter(typeof(T), p);
        if (conv != null) return (Action<Behaviour, T>)Helper(nameof(Converted), owner, typeof(T), p).Invoke(null, new object[] { m, conv })!;
        return (b, _) => b.GameObject.World?.Host.Log.Error($"Message '{message}' reached {b.GetType().Name}.{m.Name}, which takes {p.Name}, with an argument of type {typeof(T).Name}.");
    }

    private static MethodInfo Helper(string name, params Type[] types) =>
        typeof(MessageHandlers).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types);

    private static Action<Behaviour, T> NoArg<TB, T>(MethodInfo m) where TB : Behaviour
    {
        var call = m.CreateDelegate<Action<TB>>();
        return (b, _) => call((TB)b);
    }

    private static Action<Behaviour, T> Same<TB, T>(MethodInfo m) where TB : Behaviour
    {
        var call = m.CreateDelegate<Action<TB, T>>();
        return (b, a) => call((TB)b, a);
    }

    private static Action<Behaviour, T> Widen<TB, T, TP>(MethodInfo m) where TB : Behaviour
    {
        var call = m.CreateDelegate<Action<TB, TP>>();
        return (b, a) => call((TB)b, (TP)(object)a!);
    }

    private static Action<Behaviour, T> Converted<TB, T, TP>(MethodInfo m, Delegate convert) where TB : Behaviour
    {
        var call = m.CreateDelegate<Action<TB, TP>>();
        var f = (Func<T, TP>)convert;
        return (b, a) => call((TB)b, f(a));
    }

    private static readonly ConcurrentDictionary<Type, (string, Type)[]> Receivables = new();

    /// <summary>
    /// Every (name, argument type) a message to a script of <paramref name="type"/> could carry: its own and
    /// inherited methods of none or one parameter, not the engine's moments, with a number parameter also
    /// reached by whole and fractional numbers.
    /// </summary>
    public static (string Name, Type Arg)[] Receivable(Type type) => Receivables.GetOrAdd(type, static t =>
    {
        var found = new List<(string, Type)>();
        for (var k = t; k != null && k != typeof(Behaviour) && k != typeof(object); k = k.BaseType)
            foreach (var m in k.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.IsSpecialName || m.IsGenericMethodDefinition) continue;
                var root = m.GetBaseDefinition().DeclaringType;
                if (root == typeof(Behaviour) || root == typeof(Component) || root == typeof(object)) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                var arg = ps.Length == 0 ? typeof(NoArgument) : ps[0].ParameterType;
                if (arg.IsByRef || arg.IsPointer || arg.IsByRefLike || arg.ContainsGenericParameters) continue;
                Add(found, (m.Name, arg));
                if (IsNumeric(arg))
                {
                    Add(found, (m.Name, typeof(int)));
                    Add(found, (m.Name, typeof(float)));
                }
            }
        return found.ToArray();
    });

    private static readonly ConcurrentDictionary<Type, HashSet<string>> Named = new();

    /// <summary>The names of every method of <paramref name="type"/> and its bases up to the engine's, whatever they take.</summary>
    public static HashSet<string> MethodNames(Type type) => Named.GetOrAdd(type, static t =>
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var k = t; k != null && k != typeof(Behaviour) && k != typeof(object); k = k.BaseType)
            foreach (var m in k.GetMethods(Flags | BindingFlags.DeclaredOnly)) names.Add(m.Name);
        return names;
    });

    private static void Add(List<(string, Type)> list, (string, Type) item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    private static readonly ConcurrentDictionary<Type, Action<MessageShape, string>> Preparers = new();

    /// <summary>Binds the route of <paramref name="name"/> with an argument of type <paramref name="arg"/> on <paramref name="shape"/>.</summary>
    public static void PrepareRoute(MessageShape shape, string name, Type arg) =>
        Preparers.GetOrAdd(arg, static a => (Action<MessageShape, string>)typeof(MessageHandlers)
            .GetMethod(nameof(PrepareTyped), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(a)
            .CreateDelegate(typeof(Action<MessageShape, string>)))(shape, name);

    private static void PrepareTyped<T>(MessageShape shape, string name) => shape.Route<T>(name);

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    /// <summary>A compiled numeric conversion, or null when the two types are not both numbers.</summary>
    private static Delegate? Converter(Type from, Type to) => Converters.GetOrAdd((from, to), static key =>
    {
        if (!IsNumeric(key.Item1) || !IsNumeric(key.Item2)) return null;
        var p = Expression.Parameter(key.Item1, "x");
        var body = Expression.Convert(p, key.Item2);
        var funcType = typeof(Func<,>).MakeGenericType(key.Item1, key.Item2);
        return Expression.Lambda(funcType, body, p).Compile();
    });

    private static Func<T, object?> BoxingConverter<T>(Type from, Type to)
    {
        if (from == typeof(NoArgument)) { var d = DefaultOf(to); return _ => d; }
        var conv = Converter(from, to);
        if (conv == null) return a => a;
        return a => conv.DynamicInvoke(a);
    }

    private static bool IsNumeric(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) ||
        t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(decimal);
}

/// <summary>The argument type of a message sent without an argument.</summary>
public readonly struct NoArgument
{
}
