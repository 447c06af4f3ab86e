using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Kit;

/// <summary>
/// A pole with a flag that sways in the wind: the sway clip is made brisk and slowed to a lazy pace by the
/// clip-speed helper, the way the scenes' designers tuned their props.
/// </summary>
public static class FlagPole
{
    public const string SwayClip = "flag_sway";

    private static readonly AnimationClip Sway = new ClipBuilder(SwayClip, 1.2f, loop: true).Swing("flag", new Vector3(0f, 35f, 0f)).Build();
    private static readonly Mesh Pole = MeshFactory.Cylinder(0.06f, 4f, 8, Rgba.White, "flag pole");
    private static readonly Mesh Cloth = MeshFactory.Box(new Vector3(1.2f, 0.7f, 0.04f), Rgba.White);

    public static GameObject Build(string name, Rgba colour)
    {
        var pole = new GameObject(name);
        var r = pole.AddComponent<MeshRenderer>();
        r.Mesh = Pole;
        r.Material = Material.Plain("flag pole", Rgba.Hex("7C7F82"));
        var flag = new GameObject("flag", pole.Transform);
        flag.Transform.LocalPosition = new Vector3(0f, 3.6f, 0f);
        var cloth = new GameObject("cloth", flag.Transform);
        cloth.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        var cr = cloth.AddComponent<MeshRenderer>();
        cr.Mesh = Cloth;
        cr.Material = Material.Plain($"flag {colour}", colour);
        var clips = pole.AddComponent<ClipPlayer>();
        clips.Clip = Sway;
        var slow = pole.AddComponent<animation_acc_time>();
        slow.animation_name = SwayClip;
        slow.anim_com = clips;
        return pole;
    }
}
