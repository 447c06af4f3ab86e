/*
 * Pairs each theme with two soldier recipes, passed to Template as lambdas; both go through Make
 * and differ in look and name.
 */
using Marksman.Content.Themes;
using Marksman.Engine;

namespace Marksman.Content.Soldiers;

/// <summary>Soldier templates per theme: the enemy tagged "enemy_soldier" and the golden enemy, both idling.</summary>
public static class SoldierTemplates
{
    public const string EnemyTag = "enemy_soldier";

    public static Template Enemy(Theme theme) => new($"soldier {theme.Name}", () => Make(SoldierLook.Enemy(theme), "soldier"));

    public static Template Golden(Theme theme) => new($"golden soldier {theme.Name}", () => Make(SoldierLook.Officer(theme), "golden soldier"));

    private static GameObject Make(SoldierLook look, string name)
    {
        var soldier = SoldierBody.Build(look, name);
        // The golden soldier gets this tag too, so the tag alone cannot tell the two apart.
        soldier.Tag = EnemyTag;
        SoldierBody.AddIdle(soldier);
        return soldier;
    }
}
