using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Effects;

/// <summary>
/// The reusable puffs of the player's bullets: blood for a soldier hit and dust for the rest, each
/// sized to read through a 4X scope at 150 m (a puff of about two metres).
/// </summary>
public static class ImpactPuffs
{
    private const int EachKind = 4;

    public static GameObject Pool()
    {
        var root = new GameObject("impact puffs");
        var pool = root.AddComponent<ImpactPuffPool>();
        pool.flesh = Make(root, "blood puff", EffectTemplates.BloodPuff with
        {
            Burst = 22, SizeStart = 0.5f, SizeEnd = 1.3f, SpeedMin = 1.2f, SpeedMax = 3.5f, LifetimeMax = 0.7f,
        });
        pool.dust = Make(root, "dust puff", EffectTemplates.DustPuff with
        {
            Burst = 18, SizeStart = 0.6f, SizeEnd = 2.2f, SpeedMin = 1f, SpeedMax = 3f,
        });
        return root;
    }

    private static ParticleBurst[] Make(GameObject root, string name, ParticleSettings settings)
    {
        var set = new ParticleBurst[EachKind];
        for (int i = 0; i < set.Length; i++)
        {
            var go = new GameObject(name, root.Transform);
            var burst = go.AddComponent<ParticleBurst>();
            burst.PlayOnEnable = false;
            burst.Settings = settings;
            set[i] = burst;
        }
        return set;
    }
}
