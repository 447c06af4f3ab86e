namespace Marksman.Game;

/// <summary>On a firing position: cover kind and, beside a pillar, the place to run to.</summary>
public class target_properties : Behaviour
{
    public bool is_blocker;
    public bool is_pillar;
    public Transform? pillar_new_destination;

    public Transform? get_pillar_destination() => pillar_new_destination;
}
