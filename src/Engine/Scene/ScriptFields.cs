/*
 * Saves and restores the state of script instances, with the reflection done up front for each
 * class. Of finds or builds the entry for a class, whose constructor gathers the fields, emits the
 * copier and picks handlers for the collection fields. Copy and CopyInto are shallow, so a
 * snapshot shares its collections with the live script. Contents therefore need their own copy
 * from Save, which Refill later writes back into the live collection.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Marksman.Engine;

/// <summary>
/// A script class's own fields (its and its bases' below <see cref="Behaviour"/>), copied from one instance to
/// another by a method built once per class, and the collections among them, whose contents are put back
/// without allocating. What lets a copy of a template be handed out again as it was made.
/// </summary>
internal sealed class ScriptFields
{
    private static readonly ConcurrentDictionary<Type, ScriptFields> Known = new();
    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection; as an open delegate it takes
    /// the instance as its argument and serves every class.
    /// </summary>
    private static readonly Func<object, object> Clone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>Copies every own field of the second script into the first.</summary>
    public readonly Action<Behaviour, Behaviour> CopyInto;

    /// <summary>The fields holding lists, arrays, sets and maps, with how to put one's contents back.</summary>
    public readonly (FieldInfo Field, Action<object, object> Refill, Func<object, object> Save)[] Collections;

    private ScriptFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Walks up class by class because GetFields on a derived type leaves out the private
        // fields of its bases; DeclaredOnly keeps inherited fields from being listed twice.
        for (var k = type; k != null && k != typeof(Behaviour); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add(f);

        var copy = new DynamicMethod($"copy {type.Name}", null, new[] { typeof(Behaviour), typeof(Behaviour) }, typeof(ScriptFields).Module, skipVisibility: true);
        var il = copy.GetILGenerator();
        foreach (var f in fields)
        {
            // Stfld needs the target below the value on the stack, so the first script is pushed
            // before the second one's field is read. The casts throw if either script is not of
            // this class.
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        CopyInto = copy.CreateDelegate<Action<Behaviour, Behaviour>>();

        var collections = new List<(FieldInfo, Action<object, object>, Func<object, object>)>();
        foreach (var f in fields)
            if (Collection(f.FieldType) is { } c) collections.Add((f, c.Refill, c.Save));
        Collections = collections.ToArray();
    }

    public static ScriptFields Of(Type type) => Known.GetOrAdd(type, static t => new ScriptFields(t));

    /// <summary>A shallow copy of <paramref name="script"/>: its fields as they are now.</summary>
    public static Behaviour Copy(Behaviour script) => (Behaviour)Clone(script);

    /// <summary>
    /// Goes by the declared field type, matched exactly: a List&lt;int&gt; field gives
    /// ListOps&lt;int&gt;, while an IList&lt;int&gt; field, a subclass of List or an int[,] gives
    /// null and is only copied by reference.
    /// </summary>
    private static (Action<object, object> Refill, Func<object, object> Save)? Collection(Type t)
    {
        string? helper = null;
        Type[]? args = null;
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            helper = nameof(ArrayOps);
            args = new[] { t.GetElementType()! };
        }
        else if (t.IsGenericType)
        {
            var g = t.GetGenericTypeDefinition();
            args = t.GetGenericArguments();
            if (g == typeof(List<>)) helper = nameof(ListOps);
            else if (g == typeof(HashSet<>)) helper = nameof(SetOps);
            else if (g == typeof(Dictionary<,>)) helper = nameof(MapOps);
            else if (g == typeof(Queue<>)) helper = nameof(QueueOps);
        }
        if (helper == null) return null;
        var ops = typeof(ScriptFields).GetMethod(helper, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(args!);
        return ((Action<object, object>, Func<object, object>))ops.Invoke(null, null)!;
    }

    /// <summary>
    /// In this and the helpers below, neither function accepts null, and elements are copied
    /// shallowly. Arrays of different lengths are left as they are.
    /// </summary>
    private static (Action<object, object>, Func<object, object>) ArrayOps<T>() =>
        ((live, saved) =>
        {
            var a = (T[])live;
            var s = (T[])saved;
            if (a.Length == s.Length) Array.Copy(s, a, s.Length);
        }, live => ((T[])live).Clone());

    /// <summary>
    /// The saved list must be a separate object: if it were the live one, Clear would empty both
    /// and nothing would come back. Clear keeps the capacity, which AddRange then reuses.
    /// </summary>
    private static (Action<object, object>, Func<object, object>) ListOps<T>() =>
        ((live, saved) =>
        {
            var l = (List<T>)live;
            l.Clear();
            l.AddRange((List<T>)saved);
        }, live => new List<T>((List<T>)live));

    /// <summary>
    /// The saved set takes over the live one's comparer, so both agree on which elements are equal.
    /// </summary>
    private static (Action<object, object>, Func<object, object>) SetOps<T>() =>
        ((live, saved) =>
        {
            var l = (HashSet<T>)live;
            l.Clear();
            foreach (var x in (HashSet<T>)saved) l.Add(x);
        }, live => new HashSet<T>((HashSet<T>)live, ((HashSet<T>)live).Comparer));

    private static (Action<object, object>, Func<object, object>) MapOps<TKey, TValue>() where TKey : notnull =>
        ((live, saved) =>
        {
            var l = (Dictionary<TKey, TValue>)live;
            l.Clear();
            foreach (var (k, v) in (Dictionary<TKey, TValue>)saved) l[k] = v;
        }, live => new Dictionary<TKey, TValue>((Dictionary<TKey, TValue>)live, ((Dictionary<TKey, TValue>)live).Comparer));

    /// <summary>
    /// Enumeration runs from the front of the queue to its back, so enqueuing in that order keeps
    /// the sequence.
    /// </summary>
    private static (Action<object, object>, Func<object, object>) QueueOps<T>() =>
        ((live, saved) =>
        {
            var l = (Queue<T>)live;
            l.Clear();
            foreach (var x in (Queue<T>)saved) l.Enqueue(x);
        }, live => new Queue<T>((Queue<T>)live));
}
