using Marksman.Engine.Animation;

namespace Marksman.Engine.Tests.Animation;

public class MembershipTests
{
    [Fact]
    public void Players_leaving_and_rejoining_the_layer_keep_the_right_ones_animating()
    {
        using var host = new GameHost();
        var players = new ClipPlayer[4];
        var bodies = new Transform[4];
        for (int i = 0; i < players.Length; i++)
        {
            var go = new GameObject("s" + i);
            bodies[i] = new GameObject("Body", go.Transform).Transform;
            players[i] = go.AddComponent<ClipPlayer>();
            players[i].AddClip(Rig.Slide("walk", 0f, 1f, loop: true));
            host.World.Add(go);
            players[i].Play("walk");
        }
        var layer = host.GetSystem<AnimationSystem>()!;

        players[0].Enabled = false;   // leaves a hole; the others move down a slot after the pass
        host.Frame(0.25f);
        players[3].Enabled = false;   // must take out the one that moved, not its neighbour
        players[0].Enabled = true;
        host.Frame(0.25f);

        Assert.Equal(3, layer.Count);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.5f, 0.25f }, bodies.Select(b => b.LocalPosition.X));
    }
}
