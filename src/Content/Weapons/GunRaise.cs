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

    public static readonly AnimatorGraph Graph = Make();

    private static AnimatorGraph Make()
    {
        var lowered = new ClipBuilder("gun lowered", 1f, loop: true)
            .Move(Node, (0f, 0f, 0f, 0f))
            .Rotate(Node, (0f, 0f, 0f, 0f)).Build();
        // from the hip-side hold to the scope in line with the eye: in, up, back and squared to the view
        var raise = new ClipBuilder("gun raise", RaiseLength, wrap: WrapMode.ClampForever)
            .Move(Node, (0f, 0f, 0f, 0f), (RaiseLength * 0.6f, -0.18f, 0.17f, -0.12f), (RaiseLength, -0.25f, 0.22f, -0.2f))
            .Rotate(Node, (0f, 0f, 0f, 0f), (RaiseLength * 0.6f, 3f, 3f, -4f), (RaiseLength, 2f, 4f, 0f)).Build();

        var g = new AnimatorGraph("gun raise").Bool(Parameter);
        g.State(LoweredState, lowered, loop: true);
        g.State(RaisedState, raise, loop: false);
        g.DefaultStateName = LoweredState;
        g.Transition(LoweredState, RaisedState).When(Parameter, true).Blend(0.05f);
        g.Transition(RaisedState, LoweredState).When(Parameter, false).Blend(0.25f);
        return g;
    }
}
