using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.Shooter;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// Ties the assault soldier to the mission's interface: his hit points drive the health bar, the grenades
/// left and the enemies left are shown, and his death ends the mission as lost. A win here pays its coins
/// but opens no sniper level.
/// </summary>
public sealed class AssaultOutcome : Behaviour
{
    public playercontroller? Body { get; set; }
    public ThrowController? Thrower { get; set; }
    public weaponselector? Selector { get; set; }
    public AssaultHud.Parts? Hud { get; set; }

    private static readonly string[] WeaponNames = { "ASSAULT RIFLE", "MACHINE GUN" };

    private InGameGUI? _gui;
    private bool _reported;
    private int _shownHealth = -1, _shownGrenades = -1, _shownLeft = -1, _shownWeapon = -1;

    protected override void OnFirstFrame() => _gui = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();

    protected override void OnUpdate()
    {
        if (_gui == null) return;
        // the interface takes its level on its first frame; the assault mode is no level of the sniper campaign
        _gui.level_no = 0;
        bool alive = Body != null && !Body.IsDestroyed;
        int damage = alive ? Math.Clamp(100 - playercontroller.shown_health(Body!.hitpoints), 0, 100) : 100;
        if (damage != _shownHealth)
        {
            _shownHealth = damage;
            _gui.health_changes(damage);
        }
        if (Thrower != null && !Thrower.IsDestroyed && Hud != null && Thrower.currentThrowObject != _shownGrenades)
        {
            _shownGrenades = Thrower.currentThrowObject;
            Hud.Grenades.Value = _shownGrenades.ToString();
        }
        if (Selector != null && !Selector.IsDestroyed && Hud != null && Selector.currentWeapon != _shownWeapon)
        {
            _shownWeapon = Selector.currentWeapon;
            Translated.Format(Hud.Weapon, WeaponNames[Math.Clamp(_shownWeapon, 0, WeaponNames.Length - 1)]);
        }
        int left = World.CountWithTag("enemy_soldier") + World.CountWithTag("Enemy");
        if (Hud != null && left != _shownLeft)
        {
            _shownLeft = left;
            if (left > 0) Translated.Format(Hud.EnemiesLeft, "ENEMIES IN SIGHT  {0}", left);
            else Translated.Format(Hud.EnemiesLeft, "");
        }
        if (!alive && !_reported && _gui.Mode == 0)
        {
            _reported = true;
            // the fallen soldier's view is not to be washed red under the results, nor his last hit points shown
            if (Hud != null)
            {
                Hud.Pain.Enabled = false;
                Hud.Health.Value = "0";
            }
            GameObject.SendMessage("player_dead");
        }
    }
}
