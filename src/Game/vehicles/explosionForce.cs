using Marksman.Engine.Audio;
using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>
/// The physical side of an explosion effect: a sound that never repeats twice running, a push on every
/// body in range and damage to whatever owns the colliders there. Gone after its lifetime.
/// </summary>
public class explosionForce : Behaviour
{
    public float radius = 5f;
    public float power = 200f;
    public float waitTime = 5f;
    public float damage = 150f;
    public AudioClip?[] explodeSounds = Array.Empty<AudioClip?>();
    public AudioSource? myaudio;

    private readonly List<Collider> _reached = new();

    protected override void OnFirstFrame()
    {
        Destroy(GameObject, waitTime);
        myaudio ??= GetComponent<AudioSource>();
        play_sound();

        var here = Transform.Position;
        // Triggers count too: the player's body and hit zones may be triggers, and a blast reaches them all.
        Physics.OverlapSphere(here, radius, _reached, LayerMask.DefaultRaycastLayers, QueryTriggers.Collide);
        foreach (var collider in _reached)
        {
            if (collider.IsDestroyed) continue;
            collider.AttachedRigidbody?.AddExplosionForce(power, here, radius, 3f);
            collider.GameObject.SendMessageUpwards("Damage", damage, SendOptions.DontRequireReceiver);
        }
        _reached.Clear();
    }

    private void play_sound()
    {
        if (explodeSounds.Length < 2) return;
        int index = Random.Range(1, explodeSounds.Length);
        var clip = explodeSounds[index];
        if (myaudio != null)
        {
            myaudio.Pitch = Random.Range(0.9f, 1.0f);
            myaudio.PlayOneShot(clip);
        }
        explodeSounds[index] = explodeSounds[0];
        explodeSounds[0] = clip;
    }
}
