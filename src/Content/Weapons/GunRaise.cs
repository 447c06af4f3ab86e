using System.Numerics;
using Marksman.Engine.Animation;

namespace Marksman.Content.Weapons;

/// <summary>
/// The gun's animator: the rifle held low, and "state1", where it comes up to the eye for the scope while
/// "zooming" is on. It moves the gun's "raise" node, above the model the gun's own clips move, so the
/// two never fight over one transform.
/// </summary>
public static class GunRaise
{
    public const string Parameter = "zooming";
    public const string LoweredState = "lowered";
    public const string RaisedState = "state1";
    public const string Node = "raise";
    public const float RaiseLength = 0.3f;

    /// <summary>The rifles: the scope comes right up to the eye.</summary>
    public static readonly AnimatorGraph Graph = Make("gun raise", new Vector3(-0.25f, 0.22f, -0.2f), new Vector3(2f, 4f, 0f));

    /// <summary>
    /// The launcher only shoulders its tube a little: lowering its scope leaves "zooming" on, so it holds
    /// this pose until a reload or a run clears it.
    /// </summary>
    public static readonly AnimatorGraph LauncherGraph = Make("launcher raise", new Vector3(-0.08f, 0.05f, -0.06f), new Vector3(1f, 2f, 0f));

    public static AnimatorGraph For(bool launcher) => launcher ? LauncherGraph : Graph;

    private static AnimatorGraph Make(string name, Vector3 lift, Vector3 square)
    {
        var lowered = new ClipBuilder("gun lowered", 1f, loop: true)
            .Move(Node, (0f, 0f, 0f, 0f))
            .Rotate(Node, (0f, 0f, 0f, 0f)).Build();
        // from the hip-side hold to the scope in line with the eye: in, up, back and squared to the view
        var raise = new ClipBuilder("gun raise", RaiseLength, wrap: WrapMode.ClampForever)
            .Move(Node, (0f, 0f, 0f, 0f), (RaiseLength * 0.6f, lift.X * 0.7f, lift.Y * 0.78f, lift.Z * 0.6f), (RaiseLength, lift.X, lift.Y, lift.Z))
            .Rotate(Node, (0f, 0f, 0f, 0f), (RaiseLength * 0.6f, square.X * 1.5f, square.Y * 0.75f, -4f), (RaiseLength, square.X, square.Y, square.Z)).Build();

        var g = new AnimatorGraph(name).Bool(Parameter);
        g.State(LoweredState, lowered, loop: true);
        g.State(RaisedState, raise, loop: false);
        g.DefaultStateName = LoweredState;
        g.Transition(LoweredState, RaisedState).When(Parameter, true).Blend(0.05f);
        g.Transition(RaisedState, LoweredState).When(Parameter, false).Blend(0.25f);
        return g;
    }
}
