using Marksman.Engine;

namespace Marksman.Content.Objectives;

/// <summary>
/// Puts an objective in the world at this spot once the level stands, outside the environment: a shot
/// reports the top object it hit, and that must be the objective itself.
/// </summary>
public sealed class ObjectivePlacer : Behaviour
{
    public Template? Objective;

    protected override void OnFirstFrame()
    {
        if (Objective != null) Instantiate(Objective, Transform.Position, Transform.Rotation);
        Destroy(GameObject);
    }
}
