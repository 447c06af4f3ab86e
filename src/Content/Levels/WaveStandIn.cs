using System.Numerics;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Levels;

/// <summary>
/// A wave placeholder. A release replaces it with a soldier at once; a wave shown early by a helicopter or
/// boat gets no release, so the placeholder becomes the spawner's soldier itself a moment later. Without
/// this the shown wave would be targets nobody can shoot that still count as soldiers, and the mission
/// could never be won.
/// </summary>
public sealed class WaveStandIn : Behaviour
{
    public const float Delay = 0.1f;

    protected override void OnEnabled() => Invoke(nameof(StandIn), Delay);

    // an alert point in the moment before it stands in has nothing to rouse yet
    private void start_action() { }

    private void StandIn()
    {
        if (!CompareTag("enemy_soldier")) return;
        var template = FindWithTag("enemy_spawner")?.GetComponent<enemy_spawner>()?.enemy_soldier_template;
        if (template == null) return;
        World.Instantiate(template, Transform.Position, Quaternion.Identity);
        World.Destroy(GameObject);
    }
}
