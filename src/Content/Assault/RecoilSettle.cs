using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// The shooter kit's recoil comes back down: each kick the pitch takes (a shot, a hit) is given back over a
/// fraction of a second, so a burst lifts the view a little and holds it near where it was aimed. Without
/// it a burst walks the reticle off the soldier into the sky, where the trigger stays held and the
/// magazine goes on emptying upwards.
/// </summary>
public sealed class RecoilSettle : Behaviour
{
    /// <summary>Of the kick not yet given back, the share given back per second.</summary>
    public float Rate { get; set; } = 6f;

    /// <summary>Degrees of kick still to give back.</summary>
    public float Pending { get; private set; }

    private camerarotate? _pitch;

    protected override void OnFirstFrame() => _pitch = GetComponent<camerarotate>();

    // the same message the pitch script takes the kick from, sized as it sizes it
    public void dorecoil(float recoil) => Pending += MouseTravel.Step(Time.DeltaTime) * recoil * 20f;

    protected override void OnUpdate()
    {
        if (_pitch == null || Pending <= 0f) return;
        float back = Pending * MathF.Min(1f, Rate * Time.DeltaTime);
        Pending -= back;
        _pitch.rotationY = Math.Clamp(_pitch.rotationY - back, _pitch.minimumY, _pitch.maximumY);
    }
}
