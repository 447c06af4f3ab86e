/*
 * Carries a shot whose point and struck object were already chosen, and applies its result on
 * arrival. OnFirstFrame turns the bullet toward the target and limits its life, OnUpdate moves it,
 * and on arrival either resolve_rocket or resolve_bullet picks damage and effects by the object's
 * tag. _done lets a flight resolve once, and is_call lets a rocket ask for its area blast once.
 * OnReused clears both for the next flight.
 */
namespace Marksman.Game;

/// <summary>
/// The player's bullet or rocket: flies to the point the shot hit at 500 units per second of game time
/// and, on arrival, resolves the hit by the tag of the object hit.
/// </summary>
public class player_bullet_mover : Behaviour
{
    private const float Speed = 500f;

    public Vector3 target;
    public GameObject? target_object;
    public float damage_is;
    public bool is_rocket;
    public Template? explosion;
    public bool is_call;
    public Template? sand_effect_template;
    public Template? water_effect_template;
    public Template? wood_effect_template;
    public Template? metal_effect_template;
    public Template? metal_effect_template_impact;

    private bool _done;

    // a bullet handed out again flies as a new one; the gun sets its target and damage
    protected override void OnReused()
    {
        // damage_is and is_rocket keep their last values here. Rocket and helicopter hits
        // overwrite damage_is, so it has to be set again for each flight.
        target = Vector3.Zero;
        target_object = null;
        is_call = false;
        _done = false;
    }

    protected override void OnFirstFrame()
    {
        // The zero vector stands for no target, so a shot aimed exactly at the world origin is
        // dropped as well.
        if (target == Vector3.Zero)
        {
            _done = true;
            Destroy(GameObject);
        }
        // a bullet that has not arrived by then is more than 1000 units away
        Destroy(GameObject, 2f);
        var towards = target - Transform.Position;
        // A bullet that starts on its target has no direction to face, so its rotation is left
        // alone.
        if (towards.LengthSquared() > 0f) Transform.Rotation = Transform.LookRotation(towards, Vector3.UnitY);
    }

    protected override void OnUpdate()
    {
        if (_done) return;
        // The tiny tolerance works because MoveTowards stops on the target instead of passing it.
        // With frames of 0.02 s a step is 10 units, so a target 25 units away is reached after
        // three moves and resolved on the fourth update.
        if (Vector3.Distance(Transform.Position, target) < 0.00001f)
        {
            _done = true;
            if (is_rocket) resolve_rocket();
            else resolve_bullet();
            Destroy(GameObject);
            return;
        }
        Transform.Position = VectorMath.MoveTowards(Transform.Position, target, Speed * Time.DeltaTime);
    }

    private void resolve_bullet()
    {
        var hit = target_object;
        // The object may have been destroyed while the bullet was in the air; the hit then passes
        // without damage, effect or marker.
        if (hit == null || hit.IsDestroyed) return;
        switch (hit.Tag)
        {
            case "body":
                // Damage goes out before feedback(), which reads is_dead to tell a kill from a
                // hit.
                damage_enemy_of(hit, damage_is);
                feedback(hit, HitKind.Body);
                break;
            case "Enemy":
            case "enemy_soldier":
                hit.SendMessage("damage_is", damage_is);
                // For a soldier the damage figure decides the marker: 150 or more counts as Head,
                // 149 as Body. The Enemy tag is reported as Vehicle whatever the damage.
                feedback(hit, hit.CompareTag("Enemy") ? HitKind.Vehicle : damage_is >= 150f ? HitKind.Head : HitKind.Body);
                break;
            case "wall":
                puff(on_flesh: false);
                break;
            case "explosion_barrel":
                hit.SendMessage("explode_barrel");
                effect(sand_effect_template);
                break;
            case "sand":
                effect(sand_effect_template);
                break;
            case "water":
                effect(water_effect_template);
                break;
            case "wood":
                effect(wood_effect_template);
                // Wood and metal are usually just surfaces here; the marker appears only when
                // heli_damage finds a heli_controller and sends it the damage.
                if (heli_damage(hit, 100f)) feedback(hit, HitKind.Vehicle);
                break;
            case "metal":
                effect(metal_effect_template);
                if (metal_effect_template_impact != null)
                    Instantiate(metal_effect_template_impact, Transform.Position + new Vector3(0.08f, 0f, 0f),
                        EulerMath.FromEuler(0f, 0f, 90f), hit.Transform);
                if (heli_damage(hit, 100f)) feedback(hit, HitKind.Vehicle);
                break;
            default:
                // ground, walls and cover: a dust puff shows the miss through the scope
                puff(on_flesh: false);
                break;
        }
    }

    /// <summary>Tells the HUD's hit marker, and marks a soldier hit with blood where the bullet went in.</summary>
    private void feedback(GameObject hit, HitKind kind)
    {
        var feed = FindObjectOfType<HitFeedback>();
        bool killed = false;
        // Vehicles get neither blood nor a kill flag from here, so their marker is reported with
        // killed false.
        if (kind != HitKind.Vehicle)
        {
            puff(on_flesh: true);
            killed = ScriptLookup.InParents(hit, "enemy_damage") is enemy_damage { is_dead: true };
        }
        feed?.report_hit(kind, killed);
    }

    private void puff(bool on_flesh)
    {
        var camera = Engine.Rendering.Camera.Main(RunningHost);
        // Without a main camera, a point just behind the bullet along its flight stands in for the
        // viewer.
        var from = camera != null ? camera.Transform.Position : Transform.Position - Transform.Forward;
        FindObjectOfType<ImpactPuffPool>()?.puff(Transform.Position, from, on_flesh);
    }

    private void resolve_rocket()
    {
        var hit = target_object;
        if (hit == null || hit.IsDestroyed) return;
        switch (hit.Tag)
        {
            case "blocker":
                effect(explosion);
                blast();
                break;
            case "explosion_barrel":
                effect(explosion);
                // The barrel is told only if this call requested the blast, so both messages go
                // out at most once per flight.
                if (blast()) hit.SendMessage("explode_barrel_rocket");
                break;
            case "body":
                effect(explosion);
                // The rocket's own figure replaces whatever damage the gun had set, and the
                // message goes to the soldier's script above the body part that was hit.
                damage_is = 1500f;
                damage_enemy_of(hit, 1500f);
                break;
            case "Enemy":
            case "enemy_soldier":
                effect(explosion);
                damage_is = 1510f;
                hit.SendMessage("damage_is", 1510f);
                break;
            case "wood":
            case "sand":
                effect(explosion);
                blast();
                // The area blast comes first; the direct damage follows only if the object carries
                // a heli_controller. Metal below gets the direct damage without a blast.
                heli_damage(hit, 5010f);
                break;
            case "metal":
                effect(explosion);
                heli_damage(hit, 5001f);
                break;
            case "water":
                effect(water_effect_template);
                break;
        }
    }

    /// <summary>Asks the blast object for area damage, once per rocket; true when this call asked.</summary>
    private bool blast()
    {
        // Set before the message goes out and cleared in OnReused, so a reused rocket can blast
        // again.
        if (is_call) return false;
        is_call = true;
        FindWithTag("rocket_damage_controller")?.SendMessage("rocket_hit", Transform);
        return true;
    }

    /// <summary>
    /// The struck body part need not hold the script itself: the lookup goes through its parents
    /// and messages the object that has enemy_damage. If none is found, nothing is sent.
    /// </summary>
    private static void damage_enemy_of(GameObject hit, float damage) =>
        ScriptLookup.InParents(hit, "enemy_damage")?.GameObject.SendMessage("damage_is", damage);

    private bool heli_damage(GameObject hit, float value)
    {
        // The result tells the caller whether a helicopter was hit; when it is false, damage_is
        // keeps its value and no message is sent.
        if (ScriptLookup.On(hit, "heli_controller") == null) return false;
        damage_is = value;
        hit.SendMessage("damage_is", value);
        return true;
    }

    private void effect(Template? template)
    {
        // An unassigned template means no effect. On arrival the bullet's position is the hit
        // point, so the effect appears there, unrotated.
        if (template != null) Instantiate(template, Transform.Position, Quaternion.Identity);
    }
}
