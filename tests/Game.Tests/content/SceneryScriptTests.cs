/*
 * Puts the small scenery scripts into one scene, runs thirty frames and checks the effect each has
 * left on its object or on the render settings. The fields are filled while the scene is being
 * built, so they are set before the first frame, and the objects do not depend on each other.
 */
using Marksman.Content.Soldiers;
using Marksman.Engine.Animation;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.content;

public class SceneryScriptTests
{
    [Fact]
    public void Scenery_scripts_tag_hide_glow_slow_and_turn_the_sky_at_their_first_frame()
    {
        using var host = new GameHost();
        GameObject marker = null!, lamp = null!;
        ClipPlayer clips = null!;
        sky_box_rotation sky = null!;
        host.Scenes.Register("s", scene =>
        {
            marker = scene.Create("marker");
            marker.AddComponent<MeshRenderer>();
            var tagger = marker.AddComponent<make_my_tag_auto>();
            tagger.assign_tag = true;
            tagger.tag_to_assign_string = "look";
            tagger.remove_mesh = true;

            lamp = scene.Create("lamp");
            lamp.AddComponent<MeshRenderer>().Material = new Material("bulb");
            lamp.AddComponent<HDRColorChange>().colorStart = Rgba.Hex("FFC870");

            var flag = scene.Create("flag");
            clips = flag.AddComponent<ClipPlayer>();
            // The clip is registered as "wave", and the slowing script finds it by that name, so
            // both strings must match.
            clips.AddClip(SoldierClips.Idle, "wave");
            var slow = flag.AddComponent<animation_acc_time>();
            slow.animation_name = "wave";
            slow.anim_com = clips;

            sky = scene.Create("sky").AddComponent<sky_box_rotation>();
        });
        host.Scenes.LoadNow("s");
        host.RunFrames(30);

        Assert.Equal("look", marker.Tag);
        Assert.False(marker.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(Rgba.Hex("FFC870"), lamp.GetComponent<MeshRenderer>()!.Material!.Emissive);
        Assert.Equal(0.3f, clips["wave"]!.Speed);
        // The speed is not set by the test, so only its range is known.
        Assert.InRange(sky.speed, -3.5f, 3.5f);
        // Rotation is elapsed time times speed, without wrapping: half a second at speed 2 gives
        // 1. Compared to three decimals.
        Assert.Equal((float)host.Time.Time * sky.speed, RenderSettings.Of(host).SkyRotation, 3);
    }
}
