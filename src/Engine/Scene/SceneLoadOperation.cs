namespace Marksman.Engine;

/// <summary>
/// A background scene load. Progress runs from 0 to 0.9 while the new scene is prepared, holds at 0.9
/// until <see cref="AllowSceneActivation"/> is set, then the swap happens and it reads 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the prepared scene waits at 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal Scene? Prepared;
}
