using Marksman.Content;
using Marksman.Engine.Input;

namespace Marksman.Game.Tests.content;

public class ShowroomWorkbenchTests
{
    [Fact]
    public void The_plain_bullet_reaches_the_dummy_and_holding_f_flashes_the_held_rifles_muzzle()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 5 });
        GameContent.Register(host);
        host.Scenes.LoadNow(ShowroomScene.Name);
        host.RunSeconds(4f);
        Assert.True(host.World.FindObjectOfType<ShowroomDummy>()!.Hits >= 1, "no round reached the dummy");
        Assert.DoesNotContain(host.World.FindObjectsOfType<simple_bullet_mover>(), b => b.Transform.Position.X < -4.5f);

        var muzzle = host.World.FindObjectOfType<ShowroomMuzzle>()!;
        InputState.Of(host).Script!.SetKey(Key.F, true);
        host.RunSeconds(0.5f);
        InputState.Of(host).Script!.SetKey(Key.F, false);
        Assert.InRange(muzzle.Flashes, 2, 4);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
