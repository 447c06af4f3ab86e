/*
 * Covers the order in which cameras draw, the match between screen projection and picking rays,
 * and the life of a particle burst from spawn to removal. The camera tests add cameras to a host
 * and read them back through RenderWorld. The particle tests either let the host run for a while
 * or call Simulate directly when they need exact steps.
 */
using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Tests.Rendering;

public class CameraAndParticleTests
{
    private static Camera AddCamera(GameHost host, string name, float depth)
    {
        var go = new GameObject(name);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        host.World.Add(go);
        return camera;
    }

    [Fact]
    public void Cameras_draw_lowest_depth_first_equal_depths_in_enable_order_and_disabled_ones_not_at_all()
    {
        using var host = new GameHost();
        var weapon = AddCamera(host, "weapon", 1f);
        var world = AddCamera(host, "world", -1f);
        var a = AddCamera(host, "a", 0f);
        var off = AddCamera(host, "off", 0.5f);
        var b = AddCamera(host, "b", 0f);
        off.Enabled = false;
        // The order is by depth, -1, 0, 0, 1; a precedes b because it was enabled first, and the
        // disabled camera at 0.5 drops out.
        Assert.Equal(new[] { world, a, b, weapon }, RenderWorld.Of(host).CamerasInDrawOrder());

        // A depth changed after the camera was added must count at the next call, so the order
        // cannot be fixed at registration.
        weapon.Depth = -5f;
        Assert.Equal(new[] { weapon, world, a, b }, RenderWorld.Of(host).CamerasInDrawOrder());
    }

    [Theory]
    [InlineData(640f, 400f, 60f)]
    [InlineData(1280f, 800f, 15f)]
    [InlineData(800f, 800f, 90f)]
    public void A_point_projected_to_the_screen_lies_on_the_ray_back_through_that_pixel(float width, float height, float fov)
    {
        using var host = new GameHost();
        var camera = AddCamera(host, "eye", 0f);
        camera.FieldOfView = fov;
        camera.Transform.Position = new Vector3(3f, 2f, -4f);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f);

        var centre = camera.ScreenPointToRay(new Vector2(width / 2f, height / 2f), width, height);
        Assert.True(Vector3.Distance(camera.Transform.Forward, centre.Direction) < 1e-4f);

        var target = camera.Transform.Position + camera.Transform.Forward * 30f + camera.Transform.Right * 4f + camera.Transform.Up * 2f;
        var screen = camera.WorldToScreenPoint(target, width, height);
        // Screen Y grows downwards, so a target above the view axis has a Y smaller than half the
        // height.
        Assert.True(screen.X > width / 2f && screen.Y < height / 2f, "right and up of centre is right and above on screen");
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), width, height);
        var toTarget = Vector3.Normalize(target - ray.Origin);
        Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0.99999f);
        // A point behind the camera is told apart by its negative Z; callers must check that
        // before they use X and Y.
        Assert.True(camera.WorldToScreenPoint(camera.Transform.Position - camera.Transform.Forward, width, height).Z < 0f);
    }

    /// <summary>
    /// The host is handed back still open, so each caller has to dispose it.
    /// </summary>
    private static (GameHost Host, GameObject Go, ParticleBurst Burst) Burst(ParticleSettings settings, bool destroy, bool loop = false)
    {
        var host = new GameHost();
        var go = new GameObject("effect");
        var burst = go.AddComponent<ParticleBurst>();
        burst.Settings = settings;
        burst.DestroyWhenDone = destroy;
        burst.Loop = loop;
        host.World.Add(go);
        return (host, go, burst);
    }

    private static readonly ParticleSettings Puff = new() { Burst = 12, LifetimeMin = 0.2f, LifetimeMax = 0.4f };

    [Fact]
    public void A_burst_plays_on_spawn_ends_and_destroys_its_object()
    {
        var (host, go, burst) = Burst(Puff, destroy: true);
        using var _ = host;
        // No frame has run yet: the burst is emitted as the object joins the world.
        Assert.Equal(12, burst.AliveCount);
        // The shortest lifetime is 0.2 s, so nothing can have ended at 0.1 s; by 0.5 s even the
        // longest, 0.4 s, is over.
        host.RunSeconds(0.1f);
        Assert.False(go.IsDestroyed);
        host.RunSeconds(0.4f);
        Assert.True(go.IsDestroyed);
        Assert.Empty(RenderWorld.Of(host).Particles);
    }

    [Fact]
    public void A_kept_burst_stays_done_and_a_looping_one_starts_again()
    {
        var (host, go, burst) = Burst(Puff, destroy: false);
        using var _ = host;
        host.RunSeconds(1f);
        Assert.False(go.IsDestroyed);
        Assert.True(burst.IsDone);

        var (loopHost, _, looping) = Burst(Puff, destroy: true, loop: true);
        using var __ = loopHost;
        // Two seconds is five times the longest lifetime, so without looping the burst would have
        // ended and, with destroy set, taken its object along.
        loopHost.RunSeconds(2f);
        Assert.False(looping.GameObject.IsDestroyed);
        Assert.True(looping.AliveCount > 0 || looping.IsEmitting);
    }

    [Fact]
    public void Rate_emission_stops_after_its_duration_never_overfills_and_allocates_nothing()
    {
        var smoke = new ParticleSettings { Burst = 3, RatePerSecond = 40f, Duration = 1f, LifetimeMin = 0.5f, LifetimeMax = 0.5f };
        var (host, go, burst) = Burst(smoke, destroy: true);
        using var _ = host;
        host.RunSeconds(0.1f);
        int fewest = int.MaxValue, most = 0;
        // The counter covers this thread only, and the loop keeps to plain integers so that an
        // allocation found can only come from Simulate or the properties read. The check comes
        // before the next assertion, whose message string would itself allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            burst.Simulate(1f / 60f);
            fewest = Math.Min(fewest, burst.AliveCount);
            most = Math.Max(most, burst.AliveCount);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(fewest > 0 && most <= burst.Capacity, $"alive between {fewest} and {most}, room for {burst.Capacity}");
        // About 0.1 + 50/60 = 0.93 s have passed, just under the duration of 1 s. The next 0.4 s
        // goes past it, and the last 0.6 s outlives the final particles, which live 0.5 s.
        Assert.True(burst.IsEmitting);
        host.RunSeconds(0.4f);
        Assert.False(burst.IsEmitting);
        host.RunSeconds(0.6f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Particles_fade_from_start_to_end_colour_over_their_life()
    {
        var settings = Puff with { LifetimeMin = 1f, LifetimeMax = 1f, SpeedMin = 0f, SpeedMax = 0f, ColorStart = new Rgba(255, 0, 0), ColorEnd = new Rgba(0, 0, 255, 0), SizeStart = 1f, SizeEnd = 3f };
        var (host, _, burst) = Burst(settings, destroy: false);
        using var _h = host;
        Assert.Equal(new Rgba(255, 0, 0), burst.ColorOf(0));
        // Half of a one-second life: size is midway from 1 to 3, and alpha midway from 255 to 0,
        // about 127.
        burst.Simulate(0.5f);
        Assert.Equal(2f, burst.SizeOf(0), 3);
        Assert.InRange(burst.ColorOf(0).A, 120, 135);
    }
}
