namespace Marksman.Game;

/// <summary>How far the crosshair's bars stand from the centre, and how fast that grows while firing and shrinks after.</summary>
public class crosshair_spread : Behaviour
{
    public float spread = 12f;
    public float spreadPerSecond = 30f;
    public float decreasePerSecond = 20f;
    public float minSpread = 12f;
    public float maxSpread = 60f;

    public void Fire() { }
}
