using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Keeps the zoom dial telling the look script on the rig which finger to leave alone. The dial looks for
/// the walking player when it first runs, which may come after the rig was handed to it, so the rig is
/// put back whenever the dial holds something else.
/// </summary>
public sealed class CombatHudDialTarget : Behaviour
{
    public radial_slider_zoom? Dial;
    public GameObject? Look;

    protected override void OnUpdate()
    {
        if (Dial != null && Look != null && !ReferenceEquals(Dial.player_obj, Look)) Dial.player_obj = Look;
    }
}
