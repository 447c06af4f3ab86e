using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Marksman.Engine;

/// <summary>
/// Finds the method a scene message names on a script class (its own or inherited, any visibility,
/// none or one parameter) and builds fast closed delegates for one script instance.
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

    /// <summary>A delegate calling <paramref name="m"/> on <paramref name="target"/> with an argument of type T.</summary>
    public static Action<T> Bind<T>(Behaviour target, MethodInfo m, DebugLog? log, string message)
    {
        var ps = m.GetParameters();
        if (IsRoutine(m))
        {
            if (ps.Length == 0) return _ => target.StartRoutine((IEnumerator)m.Invoke(target, null)!);
            var convert = BoxingConverter<T>(typeof(T), ps[0].ParameterType);
            return arg => target.StartRoutine((IEnumerator)m.Invoke(target, new[] { convert(arg) })!);
        }
        if (ps.Length == 0)
        {
            var call = m.CreateDelegate<Action>(target);
            return _ => call();
        }
        var p = ps[0].ParameterType;
        if (p == typeof(T)) return m.CreateDelegate<Action<T>>(target);
        if (typeof(T) == typeof(NoArgument))
        {
            // a handler that wants an argument gets its type's default when the send carries none
            var d = DefaultOf(p);
            return _ => m.Invoke(target, new[] { d });
        }
        if (!p.IsValueType && p.IsAssignableFrom(typeof(T)))
        {
            var del = m.CreateDelegate(typeof(Action<>).MakeGenericType(p), target);
            return (Action<T>)del;
        }
        var conv = Converter(typeof(T), p);
        if (conv != null)
        {
            var typed = m.CreateDelegate(typeof(Action<>).MakeGenericType(p), target);
            var combine = typeof(MessageHandlers).GetMethod(nameof(Chain), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(typeof(T), p);
            return (Action<T>)combine.Invoke(null, new object[] { conv, typed })!;
        }
        return _ => log?.Error($"Message '{message}' reached {target.GetType().Name}.{m.Name}, which takes {p.Name}, with an argument of type {typeof(T).Name}.");
    }

    private static Action<TA> Chain<TA, TP>(Func<TA, TP> convert, Action<TP> call) => a => call(convert(a));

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
