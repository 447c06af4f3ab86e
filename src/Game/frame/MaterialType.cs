namespace Marksman.Game;

/// <summary>A marker the scenes carry; it has no behaviour of its own.</summary>
public class MaterialType : Behaviour
{
}
