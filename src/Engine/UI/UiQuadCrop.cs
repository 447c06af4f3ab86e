using System.Numerics;

namespace Marksman.Engine.UI;

/// <summary>
/// Trims a textured quad to the part of its source that shows. A software rasteriser pays for every
/// blended pixel, transparent or not, and a damage arc or a hit marker is mostly clear texture.
/// </summary>
public static class UiQuadCrop
{
    /// <summary>
    /// Narrows <paramref name="source"/> (texels, from the top left) to <paramref name="visible"/> and shrinks
    /// the quad to match: <paramref name="size"/> in pixels, and <paramref name="origin"/>, the pivot measured
    /// from the quad's top left, moved so the pivot stays where it was on screen. False when nothing shows.
    /// A source flipped by a negative size is left whole.
    /// </summary>
    public static bool ToVisible(ref UiRect source, ref Vector2 size, ref Vector2 origin, UiRect visible)
    {
        if (source.Width <= 0f || source.Height <= 0f) return true;
        var cut = source.Intersect(visible);
        if (cut.Width <= 0f || cut.Height <= 0f) return false;
        if (cut == source) return true;
        float kx = size.X / source.Width, ky = size.Y / source.Height;
        origin -= new Vector2((cut.X - source.X) * kx, (cut.Y - source.Y) * ky);
        size = new Vector2(cut.Width * kx, cut.Height * ky);
        source = cut;
        return true;
    }
}
