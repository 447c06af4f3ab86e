using System.Collections.Concurrent;
using System.Reflection;
using Marksman.Engine;

namespace Marksman.Content.Mission;

/// <summary>
/// What the mission's events make (wrecks and what they leave, objective remains, debris, blasts, the
/// vehicles' shots), found in the template fields of the scene's scripts and of the copies kept for the
/// fight, and made ready at load: a prebuilt template gets one copy, asleep until its event; a reusable one
/// a few, for the volleys. What a stocked copy can make is found and stocked in turn.
/// </summary>
public static class EventStock
{
    /// <summary>Copies of a reusable template found in a script's fields: enough for a burst in flight.</summary>
    public const int ReusableCopies = 8;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> TemplateFields = new();

    public static void Fill(World world, Scene scene)
    {
        var seen = new HashSet<Template>(ReferenceEqualityComparer.Instance);
        var walked = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var parts = new List<Component>();
        var found = new List<Template>();
        // kept copies are roots of the scene too, asleep
        var objects = new List<GameObject>(scene.RootsSnapshot());
        while (objects.Count > 0)
        {
            found.Clear();
            foreach (var go in objects)
            {
                if (!walked.Add(go)) continue;
                parts.Clear();
                go.GetComponentsInChildren(parts, includeInactive: true);
                foreach (var part in parts) Collect(part, seen, found);
            }
            foreach (var template in found)
                world.Stock(template, template.Reusable ? ReusableCopies : 1, asleep: !template.Reusable);
            objects.Clear();
            if (found.Count == 0) break;
            // the copies just made may make things of their own
            objects.AddRange(scene.RootsSnapshot());
            objects.RemoveAll(walked.Contains);
        }
    }

    private static void Collect(Component part, HashSet<Template> seen, List<Template> found)
    {
        foreach (var field in FieldsOf(part.GetType()))
        {
            switch (field.GetValue(part))
            {
                case Template t:
                    Take(t, seen, found);
                    break;
                case IEnumerable<Template?> many:
                    foreach (var t in many)
                        if (t != null) Take(t, seen, found);
                    break;
            }
        }
    }

    private static void Take(Template t, HashSet<Template> seen, List<Template> found)
    {
        if ((t.Reusable || t.Prebuilt) && seen.Add(t)) found.Add(t);
    }

    private static FieldInfo[] FieldsOf(Type type) => TemplateFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(Template) || typeof(IEnumerable<Template?>).IsAssignableFrom(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });
}
