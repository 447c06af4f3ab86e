/*
 * Moves a clip-animated soldier from waiting to firing. OnCreated lifts a paratrooper above its
 * landing point, and OnFirstFrame looks up the scene objects and chooses the first clip. While
 * is_running is true the soldier waits or descends; open_fire clears it and swaps
 * current_animation to the shooting clip. OnUpdate restarts whichever clip has ended and fires a
 * bullet when that is the shooting one. Health and death live in the other half of the class,
 * which sets is_dead and supplies clip().
 */
using System.Collections;
using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>
/// The clip-animated soldier, movement and firing side: it waits (or drops in under a parachute), and once
/// alarmed turns to the player and fires one bullet per pass of its shooting clip.
/// </summary>
public partial class enemy_controller
{
    /// <summary>
    /// Both numbers index the animations array. clip() gives null when the array is too short, so
    /// the first clip needs at least 8 entries and shooting needs 6.
    /// </summary>
    private const int ShootClip = 5;
    private const int FirstClip = 7;
    private const float DropHeight = 50f;

    public bool is_paratrooper;
    public GameObject? parachute_obj;
    public Rigidbody? gameobject_rigid;
    public GameObject? player;
    public Vector3 player_pos;
    public Transform? cam_transform;
    public Vector3 target_point;
    public bool is_running;
    public int counter;
    public Template? bullet_template;
    public Transform? bullet_fire_pos;
    public int bullet_count;
    public GameObject? arrow_ptr;
    public InGameGUI? gui_script;

    protected override void OnCreated()
    {
        if (!is_paratrooper) return;
        // Taken before the lift below, so it marks the ground spot, 0.3 under where the soldier
        // was placed.
        target_point = Transform.Position - new Vector3(0f, 0.3f, 0f);
        Transform.Position += new Vector3(0f, DropHeight, 0f);
    }

    protected override void OnFirstFrame()
    {
        player = FindWithTag("Player");
        if (player != null) player_pos = player.Transform.Position;
        cam_transform = FindWithTag("MainCamera")?.Transform;
        var positions = FindWithTag("dest_pos")?.GetComponent<dest_positions>();
        int count = positions?.dest_pos.Length ?? 0;
        if ((my_pos_id == -1 || my_pos_id > count) && count > 0) my_pos_id = Random.Range(0, count);
        // Start-up puts the soldier back to waiting, so the alarm has to arrive after this method
        // has run to have an effect.
        is_running = true;
        if (!is_paratrooper) target_point = Vector3.Zero;
        var first = clip(FirstClip);
        if (first != null)
        {
            anim?.CrossFade(first, 0.01f);
            current_animation = first;
        }
        gui_script = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        if (GameManager.level_no <= 9) arrow_ptr?.SetActive(true);
        Transform.Rotate(new Vector3(0f, Random.Range(0, 360), 0f));
        gameobject_rigid = GetComponent<Rigidbody>();
    }

    protected override void OnUpdate()
    {
        if (is_dead)
        {
            fall();
            return;
        }
        if (gui_script == null || gui_script.Mode != 0) return;
        if (is_running)
        {
            if (is_paratrooper) descend();
        }
        else face(player_pos);

        // A clip that has ended is started again, and each restart of the shooting clip fires one
        // bullet. After open_fire the new clip is not playing yet, so the first bullet leaves on
        // the next pass through here.
        if (current_animation.Length == 0 || anim == null || anim.IsPlaying(current_animation)) return;
        anim.CrossFade(current_animation, 0.01f);
        if (current_animation == clip(ShootClip)) fire_one();
    }

    /// <summary>Sinks on every fifth frame only, so the drop runs at a fifth of its step rate.</summary>
    private void descend()
    {
        if (++counter <= 4) return;
        counter = 0;
        // At a steady frame rate this averages 45 / 5 = 9 units a second, so the 50.3 unit drop
        // takes about five and a half seconds.
        Transform.Position = VectorMath.MoveTowards(Transform.Position, target_point, 45f * Time.DeltaTime);
        face(player_pos);
        if (Vector3.Distance(Transform.Position, target_point) > 0.2f) return;
        StartRoutine("start_shooting_paraTrooper");
        parachute_obj?.SetActive(false);
    }

    private void fall()
    {
        if (!is_paratrooper) return;
        if (parachute_obj != null && parachute_obj.ActiveSelf) parachute_obj.SetActive(false);
        // The gravity test makes the switch to physics happen once, though this runs on each frame
        // after death.
        if (gameobject_rigid != null && !gameobject_rigid.UseGravity)
        {
            gameobject_rigid.IsKinematic = false;
            gameobject_rigid.UseGravity = true;
        }
    }

    private void fire_one()
    {
        if (bullet_template == null) return;
        var from = bullet_fire_pos != null ? bullet_fire_pos.Position : Transform.Position;
        var bullet = Instantiate(bullet_template, from, Quaternion.Identity);
        var cam = cam_transform?.Position ?? player_pos;
        // Scatters around the camera: X by whole steps from -2 to 1, Y by a fraction from -1.5 to
        // 0.5, which leans low.
        var at = new Vector3(cam.X + Random.Range(-2, 2), cam.Y + Random.Range(-1.5f, 0.5f), cam.Z);
        bullet_count++;
        if (bullet_count % 5 == 0) at = player_pos;
        var mover = bullet.GetComponent<enemy_bullet_mover>();
        // The bullet must get its target here, since enemy_bullet_mover does not move while its
        // target is zero.
        if (mover != null) mover.aim_at(at);
    }

    private void face(Vector3 point)
    {
        // Keeping the soldier's own height makes it turn without tilting; the distance test avoids
        // a LookAt with no direction.
        var flat = new Vector3(point.X, Transform.Position.Y, point.Z);
        if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-8f) Transform.LookAt(flat);
    }

    public void start_shooting()
    {
        // A paratrooper ignores the alarm and opens fire through its landing routine instead.
        if (is_paratrooper) return;
        open_fire();
    }

    private IEnumerator start_shooting_paraTrooper()
    {
        yield return new WaitForSeconds(0.5f);
        open_fire();
    }

    private void open_fire()
    {
        is_running = false;
        var shoot = clip(ShootClip);
        if (shoot != null) current_animation = shoot;
    }
}
