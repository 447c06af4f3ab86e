using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Levels;

/// <summary>
/// Puts a hovering helicopter in the world at this spot once the level stands, outside the environment,
/// so that shooting it down (which removes the helicopter's outer object) leaves the level whole.
/// </summary>
public sealed class HoverPlacer : Behaviour
{
    public Template? Heli;

    protected override void OnFirstFrame()
    {
        if (Heli != null) Instantiate(Heli, Transform.Position, Quaternion.Identity);
        Destroy(GameObject);
    }
}
