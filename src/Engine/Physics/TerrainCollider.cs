using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>
/// A static height field: <c>samplesX × samplesZ</c> heights on a regular grid that starts at the
/// object's origin and runs along +X and +Z, <see cref="CellSize"/> apart. Solid from above only.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private float[] _heights = Array.Empty<float>();
    private int _samplesX, _samplesZ;
    private Vector2 _cellSize = Vector2.One;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    public int SamplesX => _samplesX;

    public int SamplesZ => _samplesZ;

    public Vector2 CellSize => _cellSize;

    /// <summary>Heights row by row: sample (x, z) is <c>heights[z * samplesX + x]</c>, in the object's units.</summary>
    public void SetHeights(int samplesX, int samplesZ, float[] heights, Vector2 cellSize)
    {
        if (samplesX < 2 || samplesZ < 2 || heights == null || heights.Length != samplesX * samplesZ
            || Array.Exists(heights, h => !float.IsFinite(h))
            || !(cellSize.X > 0f) || !(cellSize.Y > 0f))
        {
            Host?.Log.Error($"{this}: a height field needs at least 2 × 2 samples, one height per sample (each a number) and a positive cell size; got {samplesX} × {samplesZ} with {heights?.Length ?? 0} heights and cells of {cellSize}. The terrain is left flat and empty.");
            _heights = Array.Empty<float>();
            _samplesX = _samplesZ = 0;
            _vertices = Array.Empty<Vector3>();
            _indices = Array.Empty<int>();
            MarkGeometryDirty();
            return;
        }
        _heights = heights;
        _samplesX = samplesX;
        _samplesZ = samplesZ;
        _cellSize = cellSize;
        BuildMesh();
        MarkGeometryDirty();
    }

    /// <summary>The terrain's height under a world point, in world units; the object's height off the grid.</summary>
    public float SampleHeight(Vector3 worldPoint)
    {
        if (_samplesX < 2) return Transform.Position.Y;
        var p = Transform.InverseTransformPoint(worldPoint);
        float gx = Math.Clamp(p.X / _cellSize.X, 0f, _samplesX - 1);
        float gz = Math.Clamp(p.Z / _cellSize.Y, 0f, _samplesZ - 1);
        int x0 = Math.Min((int)gx, _samplesX - 2), z0 = Math.Min((int)gz, _samplesZ - 2);
        float fx = gx - x0, fz = gz - z0;
        float h00 = H(x0, z0), h10 = H(x0 + 1, z0), h01 = H(x0, z0 + 1), h11 = H(x0 + 1, z0 + 1);
        // the same split as the triangles: (x0,z0)-(x0,z0+1)-(x0+1,z0) and the other half
        float h = fx + fz <= 1f
            ? h00 + (h10 - h00) * fx + (h01 - h00) * fz
            : h11 + (h01 - h11) * (1f - fx) + (h10 - h11) * (1f - fz);
        return Transform.TransformPoint(new Vector3(p.X, h, p.Z)).Y;
    }

    private float H(int x, int z) => _heights[z * _samplesX + x];

    private void BuildMesh()
    {
        _vertices = new Vector3[_samplesX * _samplesZ];
        for (int z = 0; z < _samplesZ; z++)
            for (int x = 0; x < _samplesX; x++)
                _vertices[z * _samplesX + x] = new Vector3(x * _cellSize.X, H(x, z), z * _cellSize.Y);
        _indices = new int[(_samplesX - 1) * (_samplesZ - 1) * 6];
        int k = 0;
        for (int z = 0; z < _samplesZ - 1; z++)
            for (int x = 0; x < _samplesX - 1; x++)
            {
                int a = z * _samplesX + x, b = a + _samplesX, c = a + 1, d = b + 1;
                _indices[k++] = a; _indices[k++] = b; _indices[k++] = c;
                _indices[k++] = c; _indices[k++] = b; _indices[k++] = d;
            }
    }

    public override Bounds WorldBounds => TriangleShapes.WorldBounds(Transform, _vertices);

    internal override void BuildShapes(List<RigidBodyShape> into, in BodyPose pose) =>
        TriangleShapes.Build(this, _vertices, _indices, pose, into);

    internal override bool MoveShapes(in BodyPose pose) => false;
}
