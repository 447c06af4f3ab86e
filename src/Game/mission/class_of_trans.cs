namespace Marksman.Game;

/// <summary>A list of points (vehicle spawn and end points, one patrol route).</summary>
public class class_of_trans : Behaviour
{
    public Transform?[] trasn = Array.Empty<Transform?>();
}
