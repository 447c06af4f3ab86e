using Marksman.Content.Effects;
using Marksman.Content.Explosives;

namespace Marksman.Game.Tests.effects;

public class ReusedEffectTests
{
    [Fact]
    public void A_spent_blast_is_never_handed_out_again_as_a_harmless_puff_of_the_same_size()
    {
        using var host = new GameHost();
        var blast = host.World.Instantiate(ExplosiveTemplates.Explosion(1.2f), Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(blast.GetComponent<explosionForce>());
        host.RunSeconds(5f);
        Assert.True(blast.IsDestroyed || blast.IsKept);

        // a chaser's burst is the plain effect of that size: it must not come out of the blast's keep, force and all
        var puff = host.World.Instantiate(EffectTemplates.Explosion(1.2f), Vector3.Zero, Quaternion.Identity);
        Assert.Null(puff.GetComponent<explosionForce>());
    }
}
