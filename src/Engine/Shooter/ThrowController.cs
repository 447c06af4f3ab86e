using System.Numerics;
using Marksman.Engine.Animation;

namespace Marksman.Engine.Shooter;

/// <summary>
/// The shooter kit's grenade throw. Aiming holds the grenade up (the holding clip) while the arc to the
/// landing point shows; a throw request plays the throw, releases the grenade along that arc after
/// <see cref="ReleaseDelay"/> and counts one grenade off. The landing point is where the aim strikes the
/// world, pulled in to <see cref="MaxRange"/> across the ground.
/// </summary>
public class ThrowController : Behaviour
{
    public int currentThrowObject;
    public bool isAiming;
    public bool inThrow;
    public bool isThrowInput;

    public string HoldingClip { get; set; } = "grenade hold";
    public string ThrowClip { get; set; } = "grenade throw";
    public Animator? Animator { get; set; }
    public AimCanvas? Aim { get; set; }

    /// <summary>Where the grenade leaves the hand.</summary>
    public Transform? Hand { get; set; }

    public Template? Grenade { get; set; }
    public float MaxRange { get; set; } = 28f;
    public float ArcHeight { get; set; } = 2f;
    public float ReleaseDelay { get; set; } = 0.35f;
    public float ThrowLength { get; set; } = 0.8f;

    /// <summary>The aim-start event: the character has taken its aiming stance.</summary>
    public event Action? AimStarted;

    /// <summary>The throw event: a grenade has left the hand.</summary>
    public event Action? Thrown;

    private float _releaseAt = -1f, _doneAt = -1f;

    /// <summary>Held by the grenade control while a finger or key is on it: the arc shows before the throw.</summary>
    public bool Previewing { get; set; }

    /// <summary>The arc is shown while the throw is prepared and until the grenade leaves the hand.</summary>
    public bool ShowsArc => Previewing || isAiming || _releaseAt >= 0f;

    public Vector3 HandPosition => (Hand ?? Transform).Position;

    /// <summary>The aiming stance: the grenade held up, over a fifth of a second.</summary>
    protected void StartAiming()
    {
        isAiming = true;
        Animator?.CrossFade(HoldingClip, 0.2f);
        AimStarted?.Invoke();
    }

    protected internal override void OnUpdate()
    {
        float now = (float)Time.Time;
        if (isThrowInput && !inThrow)
        {
            isThrowInput = false;
            isAiming = false;
            inThrow = true;
            Animator?.CrossFade(ThrowClip, 0.1f);
            _releaseAt = now + ReleaseDelay;
            _doneAt = now + ThrowLength;
        }
        if (_releaseAt >= 0f && now >= _releaseAt)
        {
            _releaseAt = -1f;
            Launch(HandPosition, LandingPoint());
            currentThrowObject--;
            Thrown?.Invoke();
        }
        if (_doneAt >= 0f && now >= _doneAt)
        {
            _doneAt = -1f;
            inThrow = false;
        }
    }

    /// <summary>Puts the grenade in flight from the hand to the landing point.</summary>
    protected virtual void Launch(Vector3 from, Vector3 landing)
    {
        if (Grenade != null) Instantiate(Grenade, from, Quaternion.Identity);
    }

    /// <summary>Where a grenade thrown now would come down.</summary>
    public Vector3 LandingPoint()
    {
        var hand = HandPosition;
        Vector3 dir = Transform.Forward, hitPoint = hand + dir * MaxRange;
        bool struck = false;
        if (Aim != null && Aim.AimRay(out var ray))
        {
            dir = ray.Direction;
            struck = Physics.Physics.Raycast(ray.Origin, ray.Direction, out var hit, MaxRange * 3f, LayerMask);
            hitPoint = struck ? hit.Point : ray.Origin + ray.Direction * MaxRange * 3f;
        }
        var landing = Landing(hand, hitPoint, MaxRange);
        // a point pulled in from the sky or a far wall comes down on whatever is under it
        if (!struck || landing != hitPoint)
        {
            if (Physics.Physics.Raycast(landing + Vector3.UnitY * 30f, -Vector3.UnitY, out var floor, 60f, LayerMask)) landing = floor.Point;
            else landing.Y = hand.Y - 1f;
        }
        return landing;
    }

    public int LayerMask { get; set; } = Physics.LayerMask.DefaultRaycastLayers;

    /// <summary>The aimed point, pulled in across the ground to at most <paramref name="maxRange"/> from the hand.</summary>
    public static Vector3 Landing(Vector3 hand, Vector3 aimed, float maxRange)
    {
        var flat = new Vector2(aimed.X - hand.X, aimed.Z - hand.Z);
        float d = flat.Length();
        if (d <= maxRange) return aimed;
        var f = flat / d * maxRange;
        return new Vector3(hand.X + f.X, aimed.Y, hand.Z + f.Y);
    }

    /// <summary>The grenade's flight at progress <paramref name="t"/> (0..1): a straight line raised by a half sine.</summary>
    public static Vector3 ArcPoint(Vector3 from, Vector3 to, float height, float t) =>
        Vector3.Lerp(from, to, t) + Vector3.UnitY * (height * MathF.Sin(t * MathF.PI));
}
