using Marksman.Engine.Animation;

namespace Marksman.Game;

/// <summary>The scope's screen fade: plays its clip when the rifle asks.</summary>
public class fade : Behaviour
{
    public ClipPlayer? anim;
    public string anim_name = "";

    protected override void OnFirstFrame() => anim = GetComponent<ClipPlayer>();

    public void fade_in() => anim?.CrossFade(anim_name);
}
