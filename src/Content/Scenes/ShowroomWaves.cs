using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content;

/// <summary>Rolls small waves over the pool's mesh each frame: shows edited meshes reaching the screen.</summary>
public sealed class ShowroomWaves : Behaviour
{
    private Vector3[] _rest = [];
    private float _time;

    public float Height { get; set; } = 0.06f;

    protected override void OnFirstFrame()
    {
        var mesh = GetComponent<MeshRenderer>()?.Mesh;
        if (mesh != null) _rest = (Vector3[])mesh.Positions.Clone();
    }

    protected override void OnUpdate()
    {
        var mesh = GetComponent<MeshRenderer>()?.Mesh;
        if (mesh == null || mesh.VertexCount != _rest.Length) return;
        _time += Time.DeltaTime;
        var p = mesh.Positions;
        for (int i = 0; i < p.Length; i++)
        {
            var r = _rest[i];
            p[i] = r with { Y = r.Y + Height * MathF.Sin(r.X * 1.7f + _time * 2.1f) * MathF.Cos(r.Z * 1.3f - _time * 1.4f) };
        }
        // flat shading: each triangle owns its three vertices, so its normal is its face's
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]));
            n[idx[t]] = n[idx[t + 1]] = n[idx[t + 2]] = face;
        }
        mesh.MarkChanged();
    }
}
