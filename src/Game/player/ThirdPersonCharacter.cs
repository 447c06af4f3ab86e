namespace Marksman.Game;

/// <summary>
/// The walking character's feet: keeps it on the ground the level gives and says whether it stands there.
/// Without a ground it stands on flat ground wherever it is.
/// </summary>
public class ThirdPersonCharacter : Behaviour
{
    private const float Gravity = 20f;
    private const float Contact = 0.05f;

    /// <summary>Ground height at (x, z); set by the level.</summary>
    public Func<float, float, float>? ground;

    public bool is_grounded = true;

    private float _fall;

    protected override void OnUpdate()
    {
        if (ground == null) { is_grounded = true; return; }
        var p = Transform.Position;
        float floor = ground(p.X, p.Z);
        if (p.Y > floor + Contact)
        {
            _fall += Gravity * Time.DeltaTime;
            p.Y = MathF.Max(floor, p.Y - _fall * Time.DeltaTime);
        }
        else
        {
            p.Y = floor;
        }
        is_grounded = p.Y <= floor + Contact;
        if (is_grounded) _fall = 0;
        Transform.Position = p;
    }
}
