using Marksman.Engine.Animation;

namespace Marksman.Game;

/// <summary>Slows one clip of a prop's animation to a lazy pace.</summary>
public class animation_acc_time : Behaviour
{
    public string animation_name = "";
    public ClipPlayer? anim_com;

    protected override void OnFirstFrame()
    {
        var state = anim_com?[animation_name];
        if (state != null) state.Speed = 0.3f;
    }
}
