namespace Marksman.Game;

/// <summary>The same as <see cref="remove_parent"/>; both names are on objects of the scenes.</summary>
public class disbale_parent : Behaviour
{
    protected override void OnFirstFrame() => Transform.SetParent(null, keepWorld: true);
}
