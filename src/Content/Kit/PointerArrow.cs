using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Kit;

/// <summary>
/// A big amber arrow in the world, pointing down at what the player should deal with, bobbing so the eye
/// finds it; it hides itself when told ("disable_arrow").
/// </summary>
public static class PointerArrow
{
    private static readonly Material Amber = new("pointer arrow") { Color = Rgba.Hex("F2A93B"), Emissive = Rgba.Hex("7A4A10"), Fogged = false };

    public static GameObject Build(string name, float scale = 1f)
    {
        var arrow = new GameObject(name);
        var bob = new GameObject("bob", arrow.Transform);
        bob.AddComponent<PointerBob>().Height = 0.4f * scale;
        var shaft = new GameObject("shaft", bob.Transform);
        shaft.Transform.LocalPosition = new Vector3(0f, 0.7f * scale, 0f);
        var sr = shaft.AddComponent<MeshRenderer>();
        sr.Mesh = MeshFactory.Cylinder(0.07f * scale, 0.6f * scale, 8, Rgba.White);
        sr.Material = Amber;
        var head = new GameObject("head", bob.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.5f * scale, 0f);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var hr = head.AddComponent<MeshRenderer>();
        hr.Mesh = MeshFactory.Cone(0.22f * scale, 0.45f * scale, 10, Rgba.White);
        hr.Material = Amber;
        arrow.AddComponent<Arrow_disable>();
        return arrow;
    }
}
