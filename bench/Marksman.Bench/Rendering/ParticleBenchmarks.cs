/*
 * Measures a host frame under a steady particle load. Setup spreads the instances evenly over the
 * templates, changes their bursts so they neither end nor remove themselves, and runs 120 frames
 * before timing begins.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marksman.Content.Effects;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Bench.Rendering;

/// <summary>One host frame with every effect template running many times over (looping, so the count holds).</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private GameHost _host = null!;

    [Params(90)]
    public int Effects;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        Template[] templates =
        [
            EffectTemplates.MuzzleFlash(), EffectTemplates.Blood(), EffectTemplates.Dust(), EffectTemplates.Sand(),
            EffectTemplates.WaterSplash(), EffectTemplates.Sparks(), EffectTemplates.Smoke(), EffectTemplates.Fire(),
            EffectTemplates.Explosion(),
        ];
        for (int i = 0; i < Effects; i++)
        {
            // The remainder cycles through the nine templates, so 90 effects make ten of each, one
            // unit apart along x.
            var go = _host.World.Instantiate(templates[i % templates.Length], new Vector3(i, 0, 0), Quaternion.Identity);
            foreach (var c in go.GetAllComponents())
                if (c is ParticleBurst burst)
                {
                    // Both settings are needed: looping keeps a burst emitting, and clearing
                    // DestroyWhenDone keeps a finished one from shrinking the load.
                    burst.Loop = true;
                    burst.DestroyWhenDone = false;
                }
        }
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Frame(1f / 60f);
}
