/*
 * Compares interface work when little changes with work when the window size does. Setup builds
 * panels of mixed widgets and keeps one bar and one panel for Frame to alter, then runs both
 * benchmarks once as a warm-up. Each benchmark advances the shared _frame counter, lays out,
 * hit-tests the same point and builds the draw list, in that order, so the later steps work on the
 * current layout.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Bench.UI;

/// <summary>
/// One frame of interface work for 300 widgets: layout (only what changed, or everything after a
/// resize), a hit test for a touch, and building the draw list.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private GameHost _host = null!;
    private UiSystem _ui = null!;
    private Image _bar = null!;
    private RectTransform _moving = null!;
    private int _frame;

    [Params(300)]
    public int Widgets;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var canvas = UiFactory.Canvas("bench");
        _host.World.Add(canvas);
        int made = 0;
        // Panels count as widgets too: each brings up to nine children, so 300 widgets make 30
        // panels, which fill the six by five grid of anchors once.
        for (int p = 0; made < Widgets; p++)
        {
            var panel = UiFactory.Panel(canvas, "panel " + p, new Vector2((p % 6) / 6f, (p / 6 % 5) / 5f), new Vector2(10f, 10f), new Vector2(200f, 150f), Vector2.Zero);
            made++;
            for (int c = 0; c < 9 && made < Widgets; c++, made++)
            {
                var rt = UiFactory.Widget(panel.GameObject, "w", new Vector2(0f, 1f), new Vector2(10f + c * 20f, -10f - c * 14f), new Vector2(60f, 20f), new Vector2(0f, 1f));
                switch (c % 3)
                {
                    case 0:
                        var img = UiFactory.Image(rt, UiColor.White);
                        img.Type = ImageType.Filled;
                        // This case sees c = 0, 3 and 6, so each full panel has one radial fill
                        // and two horizontal ones.
                        img.FillMethod = c == 3 ? FillMethod.Radial360 : FillMethod.Horizontal;
                        img.FillAmount = 0.6f;
                        // Keeps only the first image made, the horizontal bar of panel 0.
                        _bar ??= img;
                        break;
                    case 1:
                        UiFactory.Text(rt, "Label " + c, 16f);
                        break;
                    default:
                        UiFactory.Image(rt, UiColor.Black);
                        rt.GameObject.AddComponent<Button>();
                        break;
                }
            }
            _moving ??= panel.GetComponent<RectTransform>()!;
        }
        _ui = UiSystem.Of(_host);
        Frame();
        Resized();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A typical frame: a bar's fill and one panel's position change; the rest is cached.</summary>
    [Benchmark(Baseline = true)]
    public int Frame()
    {
        _frame++;
        // Cycles from 0 to 1 over 64 frames and then drops back to 0, so the fill differs from the
        // previous frame's each time.
        _bar.FillAmount = (_frame & 63) / 63f;
        _moving.AnchoredPosition = new Vector2(10f + (_frame & 7), 10f);
        _ui.Layout(1280, 800);
        var hit = _ui.HitTest(new Vector2(640f, 400f));
        // Both the list's size and the hit go into the result, so neither piece of work is left
        // unused.
        return _ui.BuildDrawList(1280, 800).Count + (hit != null ? 1 : 0);
    }

    /// <summary>Every rect recomputed: the window changes size each frame.</summary>
    [Benchmark]
    public int Resized()
    {
        _frame++;
        // Alternates with the counter's lowest bit, so successive calls never repeat a width and a
        // cached layout can't serve.
        int w = (_frame & 1) == 0 ? 1280 : 1920;
        _ui.Layout(w, 800);
        var hit = _ui.HitTest(new Vector2(640f, 400f));
        return _ui.BuildDrawList(w, 800).Count + (hit != null ? 1 : 0);
    }
}
