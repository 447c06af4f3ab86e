namespace Marksman.Engine;

public sealed partial class World
{
    /// <summary>One active object carrying the tag, or null. With several, the earliest placed.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var go in list)
            if (!go.IsDestroyed && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Every active object carrying the tag (possibly none).</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        FindGameObjectsWithTag(tag, results);
        return results.ToArray();
    }

    /// <summary>Adds every active object carrying the tag to <paramref name="results"/>, without allocating.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var go in list)
            if (!go.IsDestroyed && go.ActiveInHierarchy) results.Add(go);
    }

    /// <summary>How many active objects carry the tag.</summary>
    public int CountWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        foreach (var go in list)
            if (!go.IsDestroyed && go.ActiveInHierarchy) n++;
        return n;
    }

    /// <summary>The active object with exactly this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && !go.IsDestroyed && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>The first script (or engine part) of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        if (typeof(Behaviour).IsAssignableFrom(typeof(T)))
        {
            foreach (var b in _behaviours)
                if (b is T t && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) return t;
            return null;
        }
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every script (or engine part) of type T on active objects.</summary>
    public T[] FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        if (typeof(Behaviour).IsAssignableFrom(typeof(T)))
        {
            foreach (var b in _behaviours)
                if (b is T t && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) results.Add(t);
        }
        else
        {
            foreach (var go in _objects)
                if (!go.IsDestroyed && go.ActiveInHierarchy) go.GetComponents(results);
        }
        return results.ToArray();
    }
}
