namespace Marksman.Engine.Rendering;

/// <summary>
/// Layer numbers (<see cref="GameObject.Layer"/>) and the masks the renderer's cameras select by. The game
/// names the layers it gives a meaning of its own.
/// </summary>
public static class RenderLayers
{
    public const int Default = 0;

    public const int Everything = ~0;

    public static int Mask(int layer) => 1 << layer;

    public static int AllBut(int layer) => ~(1 << layer);
}
