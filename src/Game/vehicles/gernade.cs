namespace Marksman.Game;

/// <summary>Where thrown grenades come down.</summary>
public class gernade : Behaviour
{
    public Transform? gernade_hit_pos;
}
