namespace Marksman.Game.Tests.Lint;

/// <summary>
/// Every script class of the game has its place on some object of a real scene or template, so a script
/// written but never put on anything fails here instead of silently doing nothing in play.
/// </summary>
public class AttachedScriptsTests
{
    /// <summary>
    /// Script classes no scene or template of the game carries, on purpose: each is a developer's tool, a marker
    /// or a designer's helper no piece of our scenes needs, and the showroom carries it instead (proved below).
    /// </summary>
    private static readonly HashSet<string> Unattached = new(StringComparer.Ordinal)
    {
        // the developer's sample of shaped Arabic, raw and fixed
        "SetArabicTextExample",
        // the flyable helicopter and the seat in it: no sniper mission carries the player by air; parked on its pad
        "heli_mov", "go_into_heli",
        // the desktop weapon-animation controller's keyboard driver (desktop_controls drives the rifle)
        "Gun_fire",
        // scenery helpers no prop of ours needs: props are built in place, with no parent to leave, and a
        // soldier's skin is drawn by his body itself
        "remove_parent", "disbale_parent", "texture_no",
        // the golden bullet's plain variant (the kill camera flies its own) and a developer's test target
        "simple_bullet_mover", "test_enemy_script",
        // markers with no behaviour, and a way point's editing gizmo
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
