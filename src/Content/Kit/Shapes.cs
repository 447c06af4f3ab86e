using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>
/// Gathers boxes, cylinders, cones and extrusions, each placed and coloured, into one mesh: a prop part
/// is one draw however many pieces it has.
/// </summary>
public sealed class Shapes
{
    private readonly MeshBuilder _b = new();

    public Shapes Box(Vector3 center, Vector3 size, Rgba color, float yawDegrees = 0f, float pitchDegrees = 0f, float rollDegrees = 0f)
    {
        _b.Append(MeshFactory.Box(size, color), Place(center, yawDegrees, pitchDegrees, rollDegrees));
        return this;
    }

    /// <summary>An upright cylinder standing with its base centre at <paramref name="baseCenter"/>.</summary>
    public Shapes Cylinder(Vector3 baseCenter, float radius, float height, int segments, Rgba color, float pitchDegrees = 0f, float yawDegrees = 0f)
    {
        var m = Matrix4x4.CreateTranslation(0, height * 0.5f, 0) * Rotation(yawDegrees, pitchDegrees, 0f) * Matrix4x4.CreateTranslation(baseCenter);
        _b.Append(MeshFactory.Cylinder(radius, height, segments, color), m);
        return this;
    }

    /// <summary>A cone with its base centre at <paramref name="baseCenter"/>, pointing up.</summary>
    public Shapes Cone(Vector3 baseCenter, float radius, float height, int segments, Rgba color)
    {
        _b.Append(MeshFactory.Cone(radius, height, segments, color), Matrix4x4.CreateTranslation(baseCenter + new Vector3(0, height * 0.5f, 0)));
        return this;
    }

    public Shapes Sphere(Vector3 center, Vector3 scale, int segments, int rings, Rgba color)
    {
        _b.Append(MeshFactory.Sphere(1f, segments, rings, color), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(center));
        return this;
    }

    /// <summary>An outline in the x-y plane extruded along z, then turned about y.</summary>
    public Shapes Extrude(IReadOnlyList<Vector2> outline, float depth, Vector3 center, Rgba color, float yawDegrees = 0f)
    {
        _b.Append(MeshFactory.Extrusion(outline, depth, color), Place(center, yawDegrees, 0f, 0f));
        return this;
    }

    /// <summary>A triangular roof ridge along z: width across x, rise above <paramref name="eaves"/>.</summary>
    public Shapes Gable(float width, float rise, float length, Vector3 eaves, Rgba color)
    {
        var outline = new[] { new Vector2(-width * 0.5f, 0f), new Vector2(width * 0.5f, 0f), new Vector2(0f, rise) };
        return Extrude(outline, length, eaves, color);
    }

    public Mesh Build(string name) => _b.Build(name);

    private static Matrix4x4 Place(Vector3 center, float yaw, float pitch, float roll) =>
        Rotation(yaw, pitch, roll) * Matrix4x4.CreateTranslation(center);

    private static Matrix4x4 Rotation(float yaw, float pitch, float roll) =>
        Matrix4x4.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
}
