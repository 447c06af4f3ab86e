using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Kit;

/// <summary>
/// A lamp on a watchtower's rail that turns, once the level starts, to the point tagged "look" (where the
/// player comes in) and glows there, so the towers read as manned from the first position.
/// </summary>
public static class Searchlight
{
    public const string Name = "searchlight";
    public static readonly Rgba Glow = Rgba.Hex("FFF0C0");

    private static readonly Material Lens = new("searchlight lens") { Color = Rgba.Hex("D8D4C8") };

    public static GameObject Build(GameObject parent, Vector3 localPosition, Themes.Theme theme)
    {
        var lamp = new GameObject(Name, parent.Transform);
        lamp.Transform.LocalPosition = localPosition;
        lamp.AddComponent<lookat>();
        var housing = KitCache.Mesh($"searchlight/{theme.Name}", () => new Shapes()
            .Box(new Vector3(0f, 0f, -0.05f), new Vector3(0.36f, 0.32f, 0.42f), theme.Metal)
            .Box(new Vector3(0f, -0.26f, -0.05f), new Vector3(0.08f, 0.22f, 0.08f), theme.Metal.Scale(0.8f))
            .Build("searchlight"));
        PropParts.Visual(lamp, "housing", housing, KitMaterials.Plain(theme));
        var lens = PropParts.Visual(lamp, "lens", KitCache.Mesh("searchlight lens", () =>
            new Shapes().Cylinder(Vector3.Zero, 0.14f, 0.03f, 14, Rgba.White, 90f).Build("searchlight lens")), Lens, new Vector3(0f, 0f, 0.16f));
        lens.AddComponent<HDRColorChange>().colorStart = Glow;
        return lamp;
    }
}
