namespace Marksman.Engine;

public sealed partial class World
{
    /// <summary>One active object carrying the tag, or null. With several, the earliest placed.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { IsDestroyed: false, ActiveInHierarchy: true } go) return go;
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
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { IsDestroyed: false, ActiveInHierarchy: true } go) results.Add(go);
    }

    /// <summary>How many active objects carry the tag.</summary>
    public int CountWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { IsDestroyed: false, ActiveInHierarchy: true }) n++;
        return n;
    }

    /// <summary>The active object with exactly this name, or null.</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
            if (_objects[i] is { IsDestroyed: false, ActiveInHierarchy: true } go && go.Name == name) return go;
        return null;
    }

    /// <summary>The first script (or engine part) of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        if (typeof(Behaviour).IsAssignableFrom(typeof(T)))
        {
            for (int i = 0; i < _behaviours.Count; i++)
                if (_behaviours[i] is T t and Behaviour { IsDestroyed: false } b && b.GameObject.ActiveInHierarchy) return t;
            return null;
        }
        for (int i = 0; i < _objects.Count; i++)
        {
            if (_objects[i] is not { IsDestroyed: false, ActiveInHierarchy: true } go) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every script (or engine part) of type T on active objects.</summary>
    public T[] FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results);
        return results.ToArray();
    }

    /// <summary>Every script (or engine part) of type T on active objects, added to <paramref name="results"/>: nothing allocated.</summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        if (typeof(Behaviour).IsAssignableFrom(typeof(T)))
        {
            for (int i = 0; i < _behaviours.Count; i++)
                if (_behaviours[i] is T t and Behaviour { IsDestroyed: false } b && b.GameObject.ActiveInHierarchy) results.Add(t);
        }
        else
        {
            for (int i = 0; i < _objects.Count; i++)
                if (_objects[i] is { IsDestroyed: false, ActiveInHierarchy: true } go) go.GetComponents(results);
        }
    }
}
