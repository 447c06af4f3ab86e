namespace Marksman.Engine.Tests.Core;

/// <summary>Counts what reaches it without allocating, so a test can weigh the delivery alone.</summary>
public class Tally : Behaviour
{
    public float Damage;
    public int Pokes;

    private void hit(float amount) => Damage += amount;
    private void poke() => Pokes++;
}
