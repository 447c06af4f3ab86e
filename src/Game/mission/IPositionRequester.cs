namespace Marksman.Game;

/// <summary>A soldier that claims wander and firing positions from the registries.</summary>
public interface IPositionRequester
{
    /// <summary>Hands over a wander position and its index.</summary>
    void set_next_firing_pos(Transform point, int index);

    /// <summary>Hands over a firing position and its index.</summary>
    void set_next_firing_pos_for_firing(Transform point, int index);
}
