
namespace Marksman.Engine.Tests.Core;

/// <summary>A script that writes every moment and message it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "probe";

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnFirstFrame() => Note("first");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");
    protected internal override void OnQuitting() => Note("quitting");

    private void ping() => Note("ping");
    private void take_float(float f) => Note($"float {f}");
    private void take_int(int i) => Note($"int {i}");
    private void take_object(GameObject g) => Note($"object {g.Name}");
    public void delayed() => Note($"delayed");
}

/// <summary>A second script class with a handler of the same name, to check attachment order.</summary>
public class OtherProbe : Behaviour
{
    public List<string> Journal = new();
    private void ping() => Journal.Add("other:ping");
}

public static class Hosts
{
    /// <summary>A host with an empty running scene and an object carrying the given scripts.</summary>
    public static GameHost WithObject(out GameObject go, params Type[] scripts)
    {
        var host = new GameHost();
        go = new GameObject("subject");
        foreach (var t in scripts) go.AddComponent(t);
        host.World.Add(go);
        return host;
    }
}
