namespace Marksman.Game;

/// <summary>A boat's wander over the harbour points; it shows soldiers only at interjection points.</summary>
public class bird_movement_Boat : bird_movement_1
{
    protected override string container_tag => "boat_wandering_pos";

    protected override bool shows_enemy_at_every_point => false;
}
