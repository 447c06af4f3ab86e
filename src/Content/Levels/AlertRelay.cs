using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Levels;

/// <summary>
/// Lets a soldier whose own scripts have no "start_action" hear a helicopter's alert point: a wanderer
/// is alarmed as by the first shot, a clip soldier opens fire (a paratrooper still waits for its landing),
/// a chaser is on its way already. Without it every alert point logs one error per such soldier.
/// </summary>
public sealed class AlertRelay : Behaviour
{
    /// <summary>
    /// The template with a relay on each copy whose scripts cannot take the alert themselves;
    /// <paramref name="prebuilt"/> lets the mission make its copies ahead, at load; <paramref name="restores"/>
    /// also hands a dead soldier out again, put back as he was made.
    /// </summary>
    public static Template? Wrap(Template? template, bool prebuilt = false, bool restores = false) => template == null ? null : new(template.Name, host =>
    {
        var go = template.Build(host);
        if (go.GetComponent<reaction_movement>() == null && go.GetComponent<enemy_attacking_active_sol>() == null)
            go.AddComponent<AlertRelay>();
        return go;
    }) { Prebuilt = prebuilt && !restores, Reusable = restores, Restores = restores };

    private void start_action()
    {
        GetComponent<enemy_movement1>()?.start_firing();
        GetComponent<enemy_controller>()?.start_shooting();
    }
}
