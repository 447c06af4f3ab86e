using System.Collections;
using System.Reflection;
using Marksman.Content;
using Marksman.Content.Levels;

namespace Marksman.Game.Tests.Lint;

/// <summary>
/// Which script classes the game really puts on objects: every registered scene is built (the mission
/// scene once for each level), and every template a script or a builder holds is built in turn, its
/// own templates after it, so a script counts only when a scene or a template of the game carries it.
/// The showroom, which shows every piece on its own, does not count; it is walked on its own.
/// </summary>
public static class AttachedScripts
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static HashSet<Type> Collect() => Collect(Scenes());

    /// <summary>What the showroom carries, walked the same way: the place of the developer's samples and markers.</summary>
    public static HashSet<Type> CollectShowroom() => Collect(new[] { (ShowroomScene.Name, 0) });

    private static HashSet<Type> Collect(IEnumerable<(string Scene, int Level)> scenes)
    {
        var walk = new Walk();
        foreach (var (scene, level) in scenes)
        {
            GameManager.level_no = level;
            using var host = new GameHost();
            GameContent.Register(host);
            host.Scenes.LoadNow(scene);
            walk.Host = host;
            foreach (var root in host.World.ObjectsSnapshot()) walk.Object(root);
            // templates kept by the builders themselves, outside any script
            foreach (var template in StaticTemplates()) walk.Template(template);
            walk.Drain();
        }
        // building the scenes ran their created moments: the class-wide state goes back to a fresh run's
        GameManager.level_no = 0;
        vehicles.Field.ResetCounters();
        game_data.is_game_end = false;
        return walk.Seen;
    }

    /// <summary>
    /// The script classes of the game: every class a scene object can carry, but those that exist once and
    /// make their own object on first use (the game data, the word tables).
    /// </summary>
    public static IEnumerable<Type> ScriptClasses() =>
        typeof(GameManager).Assembly.GetTypes()
            .Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && !IsSingleton(t));

    private static bool IsSingleton(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>)) return true;
        return false;
    }

    private static IEnumerable<(string Scene, int Level)> Scenes()
    {
        using var host = new GameHost();
        GameContent.Register(host);
        foreach (var name in host.Scenes.Names.Where(n => n != ShowroomScene.Name).ToList())
        {
            if (name == GameContent.MissionSceneName)
                for (int level = 1; level <= LevelLibrary.LevelCount; level++) yield return (name, level);
            else yield return (name, 0);
        }
    }

    private static IEnumerable<Template> StaticTemplates() =>
        typeof(GameContent).Assembly.GetTypes().Concat(typeof(GameManager).Assembly.GetTypes())
            .Where(t => !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(Statics).Where(f => !f.IsLiteral).Select(f => f.GetValue(null)))
            .SelectMany(Templates);

    private static IEnumerable<Template> Templates(object? value) => value switch
    {
        Template t => new[] { t },
        IEnumerable many and not string => many.OfType<Template>(),
        _ => Array.Empty<Template>(),
    };

    private sealed class Walk
    {
        public readonly HashSet<Type> Seen = new();
        public GameHost Host = null!;
        private readonly HashSet<Template> _built = new(ReferenceEqualityComparer.Instance);
        private readonly HashSet<object> _looked = new(ReferenceEqualityComparer.Instance);
        private readonly Queue<Template> _pending = new();

        public void Object(GameObject go)
        {
            foreach (var component in go.GetAllComponents())
            {
                Seen.Add(component.GetType());
                Value(component);
            }
            foreach (var child in go.Transform.Children.ToList()) Object(child.GameObject);
        }

        /// <summary>
        /// Follows a script's fields to the templates they hold, also through the game's own records, lists
        /// and the closures of builder callbacks; engine objects other than templates are walked as objects.
        /// </summary>
        private void Value(object? value)
        {
            switch (value)
            {
                case null or string or GameObject or Transform:
                    return;
                case Template t:
                    Template(t);
                    return;
                case Delegate d:
                    foreach (var call in d.GetInvocationList()) Value(call.Target);
                    return;
            }
            if (value.GetType().IsValueType && !IsOurs(value.GetType())) return;
            if (!_looked.Add(value)) return;
            if (value is IEnumerable many)
            {
                foreach (var item in many) Value(item);
                return;
            }
            if (value is not Component && !IsOurs(value.GetType())) return;
            for (var type = value.GetType(); type != null && type != typeof(object); type = type.BaseType)
                foreach (var field in type.GetFields(Fields | BindingFlags.DeclaredOnly))
                    if (!field.FieldType.IsPrimitive) Value(field.GetValue(value));
        }

        private static bool IsOurs(Type type) =>
            type.Assembly == typeof(GameContent).Assembly || type.Assembly == typeof(GameManager).Assembly;

        public void Template(Template template)
        {
            if (_built.Add(template)) _pending.Enqueue(template);
        }

        public void Drain()
        {
            while (_pending.TryDequeue(out var template)) Object(template.Build(Host));
        }
    }
}
