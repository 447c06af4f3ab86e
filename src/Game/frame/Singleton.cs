namespace Marksman.Game;

/// <summary>
/// Base of the scripts that exist once: the class-wide <see cref="Instance"/> finds the one on an active
/// object, or makes a fresh one that survives scene loads.
/// </summary>
public class Singleton<T> : Behaviour where T : Behaviour, new()
{
    protected static T? mInstance;

    public static T Instance
    {
        get
        {
            var host = GameHost.Current ?? throw new InvalidOperationException("No game is running.");
            if (mInstance is { IsDestroyed: false } live && live.Host == host) return live;

            var found = host.World.FindObjectsOfType<T>();
            if (found.Length == 1)
            {
                mInstance = found[0];
                mInstance.GameObject.Name = typeof(T).Name;
                return mInstance;
            }
            if (found.Length > 1)
            {
                host.Log.Error("You have more than one " + typeof(T).Name + " in the scene. You only need 1, it's a singleton!");
                foreach (var extra in found) host.World.Destroy(extra.GameObject);
            }

            var go = new GameObject(typeof(T).Name);
            mInstance = go.AddComponent<T>();
            host.World.Add(go);
            host.World.DontDestroyOnLoad(go);
            return mInstance;
        }
        set
        {
            if (value is null) throw new ArgumentNullException(nameof(value), "The singleton instance of " + typeof(T).Name + " cannot be set to nothing.");
            mInstance = value;
        }
    }
}
