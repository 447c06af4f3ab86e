namespace Marksman.Game;

/// <summary>A list of point lists: one patrol route or attack-point list per spawn index.</summary>
public class array_class_of_trans : Behaviour
{
    public class_of_trans?[] class_of_trans_array_ = Array.Empty<class_of_trans?>();
}
