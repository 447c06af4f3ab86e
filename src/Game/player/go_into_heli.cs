namespace Marksman.Game;

/// <summary>Seats its object in the player's helicopter.</summary>
public class go_into_heli : Behaviour
{
    protected override void OnFirstFrame()
    {
        var heli = FindWithTag("player_heli");
        if (heli != null) Transform.SetParent(heli.Transform, keepWorld: true);
    }
}
