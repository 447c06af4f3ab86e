/*
 * Drives a chasing enemy from OnUpdate, which reports speed and hits to the animator, handles
 * death, then steers towards the player. A player inside the view cone and distance is run at and,
 * when close, attacked; otherwise the creature drops to walking speed and the wander timer runs.
 * Damage only lowers hitpoints and may play a hurt sound, and the next update sees the change and
 * bursts at zero or below.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Navigation;
using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>
/// The melee chaser: heads for the player with the navigation agent, runs when it sees the player, strikes
/// at arm's length and bursts when its hit points run out.
/// </summary>
public class creeper : Behaviour
{
    public float hitpoints = 100f;
    public float walkspeed = 2f;
    public float runspeed = 5f;
    public float viewangle = 60f;
    public float viewdistance = 20f;
    public float attackdistance = 1.5f;
    public float wanderRadius = 10f;
    public float wanderTimer = 5f;
    public Template? spawnobject;
    public AudioClip?[] hurtSounds = Array.Empty<AudioClip?>();
    public NavAgent? agent;
    public Animator? animator;
    public AudioSource? myaudio;
    public GameObject? player;
    public float timer;
    public float oldhitpoints;

    protected override void OnEnabled()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponentInChildren<Animator>(true);
        myaudio = GetComponent<AudioSource>();
        player = FindWithTag("Player");
        // Starting with a full timer lets the first wander point be picked on the first update
        // that gets that far, with no initial wait.
        timer = wanderTimer;
        oldhitpoints = hitpoints;
    }

    protected override void OnUpdate()
    {
        animator?.SetFloat("speed", agent?.Velocity.Length() ?? 0f);
        // The flag is true only in an update that finds the hit points changed since the previous
        // one, so it drops again a frame later unless another hit lands.
        animator?.SetBool("gethit", hitpoints != oldhitpoints);
        oldhitpoints = hitpoints;

        if (hitpoints <= 0f)
        {
            // Death is handled here and not in Damage, so several hits between two updates still
            // cause a single burst.
            burst();
            return;
        }
        if (player != null && agent != null)
        {
            agent.Speed = runspeed;
            agent.SetDestination(player.Transform.Position);
            var to = player.Transform.Position - Transform.Position;
            float angle = angle_to(to);
            // The angle is measured from the forward direction, so a viewangle of 60 covers a cone
            // 120 degrees wide. No obstacles are tested.
            if (angle < viewangle && to.Length() < viewdistance)
            {
                bool near = to.Length() < attackdistance;
                animator?.SetBool("attack", near);
                if (near) turn_to(to);
                return;
            }
        }
        animator?.SetBool("attack", false);
        timer += Time.DeltaTime;
        if (agent != null) agent.Speed = walkspeed;
        if (timer < wanderTimer) return;
        if (agent != null && NavQuery.SamplePosition(Transform.Position + random_in_sphere() * wanderRadius, wanderRadius, out var hit))
            agent.SetDestination(hit.Position);
        timer = 0f;
    }

    private float angle_to(Vector3 to)
    {
        float len = to.Length();
        // A player at the same spot gives no direction to divide by; angle 0 counts as straight
        // ahead.
        if (len < 1e-6f) return 0f;
        // Rounding can push the cosine slightly past 1, and Acos would then return NaN, which
        // fails every comparison.
        float cos = Math.Clamp(Vector3.Dot(Transform.Forward, to / len), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    private void turn_to(Vector3 to)
    {
        // Dropping the height keeps the creature upright when the player stands above or below it.
        var flat = new Vector3(to.X, 0f, to.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var look = Transform.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        // Turns by a share of the remaining angle: a 0.05-second frame covers 0.4 of it, and from
        // 0.125 seconds the turn is complete.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(Time.DeltaTime * 8f, 0f, 1f));
    }

    private Vector3 random_in_sphere()
    {
        while (true)
        {
            var p = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            // Points in the cube's corners are thrown away and drawn again, which keeps the spread
            // even in the sphere; about half the draws pass.
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    private void burst()
    {
        var at = Transform.Position;
        if (spawnobject != null) Instantiate(spawnobject, at, Transform.Rotation);
        foreach (var hit in Physics.OverlapSphere(at, 5f))
            hit.AttachedRigidbody?.AddExplosionForce(250f, at, 5f, 3f);
        Destroy(GameObject);
    }

    public void Damage(float amount)
    {
        // Entry 0 is never drawn, so at least two sounds are needed. The hit points are tested
        // before the subtraction, so the killing blow can still be heard.
        if (myaudio != null && !myaudio.IsPlaying && hitpoints >= 0f && hurtSounds.Length > 1)
        {
            // Entry 0 holds the last sound played, so the same one never plays twice in a row.
            int n = Random.Range(1, hurtSounds.Length);
            myaudio.Clip = hurtSounds[n];
            myaudio.Pitch = Random.Range(0.9f, 1f);
            myaudio.Play();
            (hurtSounds[n], hurtSounds[0]) = (hurtSounds[0], hurtSounds[n]);
        }
        hitpoints -= amount;
    }

    /// <summary>The strike of the attack animation.</summary>
    public void Attack() => player?.SendMessageUpwards("Damage", 50f, SendOptions.DontRequireReceiver);
}
