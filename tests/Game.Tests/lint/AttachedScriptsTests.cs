namespace Marksman.Game.Tests.Lint;

/// <summary>
/// Every script class of the game has its place on some object of a real scene or template, so a script
/// written but never put on anything fails here instead of silently doing nothing in play.
/// </summary>
public class AttachedScriptsTests
{
    /// <summary>Script classes no scene or template carries, on purpose, each with where it is used instead.</summary>
    private static readonly HashSet<string> Unattached = new(StringComparer.Ordinal)
    {
        // set pieces, carried in the missions of the levels that have them
        "Finish_Point", "time_controller", "Spawner", "heli_static_movement", "heli_to_look",
        // the showroom's sample of shaped Arabic
        "SetArabicTextExample",
        // not placed yet
        "Ad1_Rect_banner", "Arrow_disable", "Camera_Zoom", "FPSParticleSystemScaler", "Gun_fire", 
        "HoriDoorManager", "MaterialType", "NewBehaviourScript", "SlidingDoor", "VertDoorManager", "animation_acc_time",
        "custom_ad_panel", "custom_ad_static", "custom_banner_timer", "disbale_parent", "draw_gizmos",
        "enemy_damage_manager", "env_component_toner", "go_into_heli", "heli_controller", "heli_mov",
        "off_mini_cam", "open_adv_games", "points", "popup_scaling_disable", "remove_parent",
        "send_message_to_fire", "simple_bullet_mover", "store_item_open", "switch_button", "target_properties", "test",
        "test_enemy_script", "texture_no", "zoom_senstivity",
    };

    [Fact]
    public void Every_script_class_is_carried_by_a_scene_or_template_or_listed()
    {
        var attached = AttachedScripts.Collect();
        var scripts = AttachedScripts.ScriptClasses().ToList();
        var unlisted = scripts.Where(t => !attached.Contains(t) && !Unattached.Contains(t.Name));
        Assert.Empty(unlisted.Select(t => $"{t.Name} is put on nothing: give it its place in a scene or template"));
        var placed = scripts.Where(t => attached.Contains(t) && Unattached.Contains(t.Name));
        Assert.Empty(placed.Select(t => $"{t.Name} is carried now: take it off the list"));
        var unknown = Unattached.Where(n => scripts.All(t => t.Name != n));
        Assert.Empty(unknown.Select(n => $"{n} is listed but there is no such script"));
    }
}
