namespace Marksman.Game;

/// <summary>
/// Finds a script by its class name. The bullets reach the health scripts of enemies and helicopters
/// this way, so the weapons do not depend on the code of the things they shoot.
/// </summary>
public static class ScriptLookup
{
    public static Behaviour? On(GameObject obj, string className)
    {
        // indexed: a foreach over the read-only list would allocate an enumerator at every hit
        var all = obj.GetAllComponents();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Behaviour b && !b.IsDestroyed && b.GetType().Name == className) return b;
        return null;
    }

    /// <summary>The script on the object or its nearest ancestor that has one.</summary>
    public static Behaviour? InParents(GameObject obj, string className)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var found = On(t.GameObject, className);
            if (found != null) return found;
        }
        return null;
    }
}
