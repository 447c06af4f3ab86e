using System.Numerics;
using Marksman.Content.Explosives;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Assault;

/// <summary>The spent case a hand weapon throws out: a small brass body that tumbles away and is gone in two seconds (and handed out again).</summary>
public static class ShellCase
{
    public static readonly Template Template = new("shell case", () =>
    {
        var go = new GameObject("shell case") { Layer = LayerMask.IgnoreRaycastLayer };
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = AssaultGunModels.Case();
        r.Material = AssaultGunModels.Metal();
        go.AddComponent<BoxCollider>().Size = new Vector3(0.03f, 0.03f, 0.06f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        go.AddComponent<TimedRemoval>().Seconds = 2f;
        return go;
    }) { Reusable = true };
}
