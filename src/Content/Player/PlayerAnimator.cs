using Marksman.Content.Soldiers;
using Marksman.Engine.Animation;

namespace Marksman.Content.Player;

/// <summary>The walking player's animator: it walks while it is shown; "win_anim" leads to the victory cheer.</summary>
public static class PlayerAnimator
{
    public const string WinParameter = "win_anim";
    public const string WalkState = "walk";
    public const string VictoryState = "victory";

    public static readonly AnimatorGraph Graph = Make();

    private static AnimatorGraph Make()
    {
        var g = new AnimatorGraph("player walker").Bool(WinParameter);
        g.State(WalkState, SoldierClips.Walk, loop: true);
        g.State(VictoryState, SoldierClips.Victory, tag: "win", loop: true);
        g.DefaultStateName = WalkState;
        g.Transition(WalkState, VictoryState).When(WinParameter, true).Blend(0.3f);
        return g;
    }
}
