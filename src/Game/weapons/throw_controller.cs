using Marksman.Engine.Shooter;

namespace Marksman.Game;

/// <summary>
/// The assault soldier's grenade throw: the grenades it may throw are the air strikes in the saved progress,
/// each throw uses one up, and the grenade comes down where the "gernadeManager" landing point is put.
/// </summary>
public class throw_controller : ThrowController
{
    public Transform? gre_pos;
    public int total_air_strike_pack;

    protected override void OnCreated() => Thrown += consume_air_strike;

    protected override void OnFirstFrame() => update_grenade_count();

    public void throw_start() { }

    public void throw_obj()
    {
        update_grenade_count();
        if (currentThrowObject <= 0) return;
        if (!isAiming && !inThrow) StartAiming();
        if (isAiming)
        {
            isAiming = false;
            isThrowInput = true;
        }
    }

    public void update_grenade_count()
    {
        total_air_strike_pack = RunningHost.Progress.GetInt("air_strike_count");
        currentThrowObject = total_air_strike_pack;
    }

    public void consume_air_strike() => FindWithTag("ingamegui")?.SendMessage("air_strike_pressed");

    public void stop() => Time.Scale = 0f;

    protected override void Launch(Vector3 from, Vector3 landing)
    {
        var spot = FindWithTag("gernadeManager")?.GetComponent<gernade>()?.gernade_hit_pos;
        if (spot != null) spot.Position = landing;
        base.Launch(gre_pos?.Position ?? from, landing);
    }
}
