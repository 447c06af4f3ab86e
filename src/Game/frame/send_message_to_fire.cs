namespace Marksman.Game;

/// <summary>A marker the scenes carry; it has no behaviour of its own.</summary>
public class send_message_to_fire : Behaviour
{
}
