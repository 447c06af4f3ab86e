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
        // the showroom's sample of shaped Arabic
        "SetArabicTextExample",
        // level content no level file asks for yet: pillar way points, the helicopter that carries the player
        // and the flyable helicopter
        "target_properties", "go_into_heli", "heli_mov",
        // the door kit: the buildings' doors are drawn shut and nothing walks into them
        "SlidingDoor", "HoriDoorManager", "VertDoorManager", "env_component_toner",
        // the desktop weapon-animation controller's keyboard driver (desktop_controls drives the rifle)
        "Gun_fire",
        // scenery helpers no prop needs (props are built in place, with no clip-animated parts or parents to
        // leave), the golden bullet's plain mover (the kill camera flies it), a developer's test target,
        // and markers with no behaviour
        "animation_acc_time", "remove_parent", "disbale_parent", "Arrow_disable", "texture_no",
        "simple_bullet_mover", "test_enemy_script",
        "MaterialType", "NewBehaviourScript", "points", "send_message_to_fire", "FPSParticleSystemScaler", "draw_gizmos",
    };

    [Fact]
    public void Every_listed_script_is_carried_in_the_showroom()
    {
        var shown = AttachedScripts.CollectShowroom().Select(t => t.Name).ToHashSet();
        Assert.Empty(Unattached.Where(n => !shown.Contains(n)).Select(n => $"{n} is listed but the showroom does not carry it"));
    }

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
