namespace Marksman.Engine.Rendering;

/// <summary>
/// Layer numbers (<see cref="GameObject.Layer"/>) the renderer's cameras select by. The held weapon
/// sits on its own layer so the weapon-view camera draws it over the world and the world camera skips it.
/// </summary>
public static class RenderLayers
{
    public const int Default = 0;

    public const int WeaponView = 29;

    public const int Everything = ~0;

    public static int Mask(int layer) => 1 << layer;

    public static int AllBut(int layer) => ~(1 << layer);
}
