using BenchmarkDotNet.Attributes;
using Marksman.Engine;
using Marksman.Engine.Animation;

namespace Marksman.Bench.Animation;

/// <summary>
/// One animation step of 100 soldiers with 12 parts each. Every frame a few soldiers change their
/// walk bool or fire, so at any time a good share of them are blending two states (printed at setup).
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private GameHost _host = null!;
    private Animator[] _animators = null!;
    private AnimationSystem _system = null!;
    private int _frame;

    [Params(100)]
    public int Soldiers;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _animators) = Squad.Build(Soldiers);
        _system = _host.GetSystem<AnimationSystem>()!;
        for (int i = 0; i < 600; i++) Step();
        int blending = 0;
        for (int f = 0; f < 180; f++)
        {
            Step();
            foreach (var a in _animators)
                if (a.IsInTransition(0)) blending++;
        }
        Console.WriteLine($"// soldiers blending per frame: {blending / 180f:0.0} of {Soldiers}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void AnimatorStep() => Step();

    private void Step()
    {
        _frame++;
        // each soldier flips its walk bool every 60 frames and fires every 90, staggered
        for (int i = 0; i < _animators.Length; i++)
        {
            int t = _frame + i * 7;
            if (t % 60 == 0) _animators[i].SetBool("walk", (t / 60 & 1) == 0);
            if (t % 90 == 45) _animators[i].SetTrigger("shoot");
        }
        _system.Update(_host, 1f / 60f);
    }
}
