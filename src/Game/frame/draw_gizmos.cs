using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>A way point's marker colour and size for level editing; nothing of it shows in the game.</summary>
public class draw_gizmos : Behaviour
{
    public Rgba color = Rgba.White;
    public float radius = 0.4f;
}
