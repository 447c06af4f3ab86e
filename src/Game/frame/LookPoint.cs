namespace Marksman.Game;

/// <summary>Marks the point the watchtowers' lamps turn to; it has no behaviour of its own.</summary>
public class LookPoint : Behaviour
{
}
