namespace Marksman.Engine.Animation;

/// <summary>What an animation event hands to the method it calls.</summary>
public enum EventArgument
{
    None,
    Float,
    Int,
    String,
}
