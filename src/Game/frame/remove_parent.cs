namespace Marksman.Game;

/// <summary>Leaves its parent on the first frame, staying where it is in the world.</summary>
public class remove_parent : Behaviour
{
    protected override void OnFirstFrame() => Transform.SetParent(null, keepWorld: true);
}
