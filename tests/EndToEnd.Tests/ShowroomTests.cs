/*
 * Runs the showroom scene on a GameHost directly, without the program around it, and watches its
 * effects frame by frame. The host must have the content registered before the scene is started,
 * and one frame is run before the baseline object count is taken. After twelve seconds the test
 * checks the log, the effects seen, the object count and what the scene offers the renderer.
 */
using Marksman.Content;
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.EndToEnd.Tests;

public sealed class ShowroomTests
{
    [Fact]
    public void The_showroom_runs_headless_logging_nothing_while_its_effects_come_and_clean_up_after_themselves()
    {
        var log = new StringWriter();
        using var host = new GameHost(new GameHostOptions { Seed = 7, Log = new DebugLog(log) });
        GameContent.Register(host);
        GameContent.Start(host, new LaunchRequest { Scene = "showroom" });
        host.RunFrames(1);
        int start = host.World.ObjectCount;

        var seen = new HashSet<string>();
        int most = 0;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            host.Frame(GameHost.HeadlessFrameTime);
            // Effects remove themselves, so names are collected on each frame; a look at the end
            // would miss those already gone.
            foreach (var go in host.World.ObjectsSnapshot())
                if (go.GetComponent<ParticleBurst>() != null) seen.Add(go.Name);
            most = Math.Max(most, host.World.ObjectCount);
        }

        Assert.Equal("showroom", host.Scenes.ActiveSceneName);
        Assert.Equal(0, host.Log.ErrorCount);
        Assert.True(string.IsNullOrEmpty(log.ToString()), log.ToString());
        // The expected names come first and must all be among those seen; additional effects do
        // not fail the test.
        Assert.Superset(new HashSet<string> { "muzzle flash", "blood", "dust", "sand", "water splash", "sparks", "smoke", "fire", "explosion" }, seen);
        // spawned every second or so for twelve seconds: without self-destruction this would pass 100
        Assert.InRange(most - start, 1, 30);

        var world = RenderWorld.Of(host);
        Assert.NotNull(world.MainCamera);
        Assert.Equal(2, world.CamerasInDrawOrder().Count);
        Assert.NotNull(world.Sun);
        Assert.Contains(world.Renderers, r => r.CastBlobShadow);
        Assert.Contains(world.Renderers, r => r.Material?.Blend == BlendMode.Transparent);
        Assert.Contains(world.Renderers, r => r.Material?.Texture != null);
    }
}
