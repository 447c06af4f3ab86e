using System.Numerics;
using Marksman.Engine.Rendering;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>Engine colours to what raylib and the shaders take.</summary>
internal static class WorldColors
{
    public static Vector3 Rgb(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
