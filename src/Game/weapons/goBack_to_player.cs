/*
 * Flies the kill camera back to the object tagged first_person and then closes the golden bullet
 * effect. The bullet's impact sends start_backing, which arms OnUpdate; until then OnUpdate
 * returns at once. Reaching the player, a skip and a missing player all end in arrive().
 */
namespace Marksman.Game;

/// <summary>The kill camera's flight home after the golden bullet hits; the rifle fires again once it lands.</summary>
public class goBack_to_player : Behaviour
{
    public bool start_going_back;
    public float speed = 300f;
    public GameObject? target_obj;
    public Transform? player_trans;

    protected override void OnFirstFrame() => player_trans = FindWithTag("first_person")?.Transform;

    private double _startedAt;

    public void start_backing(GameObject o)
    {
        // Back-dating the start by NotBefore counts the skip's waiting time as already served, so
        // a skip can be taken early in the flight home.
        _startedAt = RunningHost.Time.UnscaledTime - KillCamSkip.NotBefore;
        start_going_back = true;
        target_obj = o;
    }

    protected override void OnUpdate()
    {
        if (!start_going_back) return;
        if (target_obj is { IsDestroyed: false }) Transform.LookAt(target_obj.Transform.Position);
        if (player_trans == null || player_trans.GameObject.IsDestroyed)
        {
            // nowhere to fly back to: end the effect here
            arrive();
            return;
        }
        if (KillCamSkip.Asked(RunningHost, _startedAt))
        {
            arrive();
            return;
        }
        Transform.Position = VectorMath.MoveTowards(Transform.Position, player_trans.Position, speed * Time.DeltaTime);
        // At speed 300 a frame of 0.02 s covers 6 units, so the flight ends within 5 units instead
        // of waiting for the exact point.
        if (Vector3.Distance(Transform.Position, player_trans.Position) < 5f) arrive();
    }

    private void arrive()
    {
        start_going_back = false;
        golden_effect_controller.is_golden_bullet = false;
        FindWithTag("breath")?.SendMessage("set_ingame_panel_on", SendOptions.DontRequireReceiver);
        Destroy(GameObject);
    }
}
