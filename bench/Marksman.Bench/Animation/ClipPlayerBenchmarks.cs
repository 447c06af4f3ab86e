/*
 * Fades are driven by a frame counter: Step decides each soldier's fade first, then runs the
 * animation system once, so a fade asked for in a frame is already part of that frame's update.
 * Setup plays 600 such steps beforehand, which puts the staggered soldiers at different points of
 * their shots when measuring begins.
 */
using BenchmarkDotNet.Attributes;
using Marksman.Engine;
using Marksman.Engine.Animation;

namespace Marksman.Bench.Animation;

/// <summary>
/// One animation step of 100 clip-animated soldiers with 12 parts each, cross-fading between a
/// looping idle and a shot played once, as the clip-animated soldier does for each bullet.
/// </summary>
[MemoryDiagnoser]
public class ClipPlayerBenchmarks
{
    private GameHost _host = null!;
    private ClipPlayer[] _players = null!;
    private AnimationSystem _system = null!;
    private int _frame;

    [Params(100)]
    public int Soldiers;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var graph = Squad.Graph();
        _players = new ClipPlayer[Soldiers];
        for (int i = 0; i < Soldiers; i++)
        {
            var s = Squad.Soldier(i, graph);
            // Squad.Soldier attaches an Animator; it is switched off so that only the ClipPlayer
            // drives the parts.
            s.GetComponent<Animator>()!.Enabled = false;
            var p = s.AddComponent<ClipPlayer>();
            foreach (var state in graph.States) p.AddClip(state.Clip!);
            _host.World.Add(s);
            p.Play("idle");
            _players[i] = p;
        }
        _system = _host.GetSystem<AnimationSystem>()!;
        for (int i = 0; i < 600; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ClipPlayerStep() => Step();

    private void Step()
    {
        _frame++;
        for (int i = 0; i < _players.Length; i++)
        {
            var p = _players[i];
            // The 7-frame offset staggers the shots: soldier 0 fires at frame 90, soldier 1 at
            // frame 83.
            if ((_frame + i * 7) % 90 == 0) p.CrossFade("shoot", 0.1f);
            else if (!p.IsPlaying("shoot")) p.CrossFade("idle", 0.2f);
        }
        _system.Update(_host, 1f / 60f);
    }
}
