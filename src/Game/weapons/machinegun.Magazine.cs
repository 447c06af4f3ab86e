/*
 * Moves rounds in and out of the weapon's magazine and shows them on the model. OnUpdate calls
 * show_magazine, then reload_now on the button and fire while the trigger is held. Reloads pass
 * through reload(), whose routine carries rounds from ammo to currentammo. A reload refused on an
 * empty magazine is asked for again by show_magazine on the next frame.
 */
using System.Collections;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>The magazine side of the hand weapon: shots, the visible rounds, reloads, cases and the grenade.</summary>
public partial class machinegun
{
    private void show_magazine(InputState input)
    {
        // Counting down from eight, seven leaves the view as it was: all cartridges shown and
        // nextBullet null.
        if (currentammo == 7) return;
        if (currentammo >= 8)
        {
            foreach (var b in _bullets) b?.SetActive(true);
            nextBullet = null;
            return;
        }
        // k rounds in: the cartridges past k + 1 are gone, and k + 1 goes with the next shot
        int k = Math.Max(currentammo, 0);
        // With 3 rounds in, indices 4 to 7 are hidden and index 3 becomes nextBullet; with 0, all
        // are hidden.
        for (int i = 0; i < _bullets.Length; i++) if (i >= k + 1 || currentammo <= 0) _bullets[i]?.SetActive(false);
        nextBullet = _bullets.Length > 0 ? _bullets[Math.Clamp(k, 0, _bullets.Length - 1)] : null;
        if (currentammo > 0) return;
        if (ammo > 0) reload();
        else
        {
            // OnUpdate sets canfire anew before this call, so clearing it here holds back fire()
            // for the current frame.
            canfire = false;
            canreload = false;
            if (input.GetButton("Fire1") || input.GetButton("RT"))
            {
                if (emptySound != null) myAudioSource?.PlayOneShot(emptySound);
            }
            else canreload = true;
        }
    }

    private void fire()
    {
        // The trigger calls this every frame it is held; waiting for the playing clip to end is
        // what spaces the shots.
        if (clip_playing())
        {
            nextBullet?.SetActive(true);
            return;
        }
        nextBullet?.SetActive(false);
        var p = Transform.LocalPosition;
        // This random kick is not undone here; OnUpdate's easing toward the rest or aim position
        // absorbs it.
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z + Random.Range(-0.05f, 0.05f));
        if (muzzle != null)
        {
            muzzle.Transform.LocalEulerAngles = new Vector3(0f, 0f, Random.Range(0f, 360f));
            muzzle.SetActive(true);
            Invoke(nameof(hide_muzzle), 0.05f);
        }
        recoilCamera?.GameObject.SendMessage("dorecoil", recoil, SendOptions.DontRequireReceiver);
        rayfirer?.SendMessage("fire", SendOptions.DontRequireReceiver);
        if (fireAudioSource != null && fireSound != null)
        {
            fireAudioSource.Clip = fireSound;
            fireAudioSource.Pitch = Random.Range(0.9f, 1.1f);
            fireAudioSource.Play();
        }
        _anim?.Play(fireAnim);
        currentammo--;
        if (shell != null) Invoke(nameof(eject_shell), shellejectdelay);
        // While the fire clip just started is still playing, reload() refuses; show_magazine
        // repeats the request until it is accepted.
        if (currentammo <= 0) reload();
    }

    public void hide_muzzle() => muzzle?.SetActive(false);

    /// <summary>The case's spin as the kit gives it, scaled to our light case so it tumbles rather than blurs.</summary>
    private const float CaseTorqueScale = 0.0005f;

    public void eject_shell()
    {
        if (shell == null || shellPos == null) return;
        var go = Instantiate(shell, shellPos.Position, shellPos.Rotation);
        var body = go.GetComponent<Rigidbody>();
        if (body == null) return;
        body.AddRelativeForce(new Vector3(30f, 80f, 0f));
        body.AddRelativeTorque(new Vector3(500f, 20f, 800f) * CaseTorqueScale);
    }

    /// <summary>R or the reload button: the rounds left go back to the reserve and a full magazine goes in.</summary>
    private void reload_now()
    {
        if (clip_playing() || !canreload || isreloading || currentammo >= ammoToReload || ammo <= 0) return;
        // With 12 rounds in and 100 in reserve, the reserve becomes 112, and a load of 20 then
        // leaves 92.
        ammo += currentammo;
        currentammo = 0;
        reload();
    }

    private void reload()
    {
        if (clip_playing() || !canreload || isreloading || _anim == null) return;
        StartRoutine(reloading());
    }

    private IEnumerator reloading()
    {
        float length = _anim?.GetState(reloadAnim)?.Length ?? 1f;
        isreloading = true;
        canaim = false;
        if (_selector != null) _selector.canswitch = false;
        if (_body != null) _body.canclimb = false;
        if (reloadSound != null) myAudioSource?.PlayOneShot(reloadSound);
        _anim?.Play(reloadAnim);
        // The two waits add up to the clip's length: for a 2 s clip the rounds arrive at 0.7 s,
        // and aiming, switching and climbing are allowed again at 2 s.
        yield return new WaitForSeconds(0.35f * length);
        int n = Math.Min(ammoToReload, ammo);
        ammoToReload = n;
        ammo -= n;
        currentammo += n;
        yield return new WaitForSeconds(0.65f * length);
        isreloading = false;
        canaim = true;
        if (_selector != null) _selector.canswitch = true;
        if (_body != null) _body.canclimb = true;
    }

    private IEnumerator throw_grenade()
    {
        // While this is set, OnUpdate draws the weapon aside and returns early, so no shot, reload
        // or second throw starts before the wait ends.
        retract = true;
        grenadethrower?.SetActive(true);
        grenadethrower?.BroadcastMessage("throwstuff", SendOptions.DontRequireReceiver);
        float length = grenadethrower?.GetComponent<Engine.Animation.ClipPlayer>()?.GetState("throwAnim")?.Length ?? 0.8f;
        yield return new WaitForSeconds(length);
        retract = false;
        canaim = true;
        grenadethrower?.SetActive(false);
    }
}
