namespace Marksman.Game;

/// <summary>The designer's scale for an effect, remembered as it was on the first frame.</summary>
public class FPSParticleSystemScaler : Behaviour
{
    public float particlesScale = 1;
    public float oldScale;

    protected override void OnFirstFrame() => oldScale = particlesScale;
}
