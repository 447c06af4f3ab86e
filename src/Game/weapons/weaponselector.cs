/*
 * Each frame this refreshes the ammo text, reads the switching input and watches the hide flag. A
 * switch records the old and new slot at once, then a routine retracts the old weapon, waits, and
 * brings up the new one. Hiding and showing use the same doRetract and doNormal messages but leave
 * the chosen slot alone. The routines share currentWeapon and previousWeapon and read them as they
 * run, so a change made during a wait affects them.
 */
using System.Collections;
using Marksman.Engine.Audio;
using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>
/// Switches the assault soldier's hand weapons: the wheel or Q steps through them, the number keys pick one;
/// the old weapon is put away before the new one comes up. Puts every weapon away while the player climbs.
/// </summary>
public class weaponselector : Behaviour
{
    public int currentWeapon;
    /// <summary>
    /// The highest slot index, not a count: with 2, the slots 0, 1 and 2 can be chosen.
    /// </summary>
    public int numWeapons;
    public Transform?[] Weapons = Array.Empty<Transform?>();
    public float selectInterval = 2f;
    /// <summary>
    /// Holds the earliest game time for the next switch; the starting value of 2 also blocks
    /// switching for the first two seconds.
    /// </summary>
    public float nextselect = 2f;
    public int previousWeapon;
    public AudioClip? switchsound;
    public AudioSource? myaudioSource;
    public bool canswitch;
    public bool hideweapons;
    public bool oldhideweapons;
    public Text? ammotext;
    public int currentammo = 10;
    public int totalammo = 100;

    /// <summary>
    /// Starting values that no real count is expected to have, so the first frame writes the text.
    /// </summary>
    private int _shownAmmo = int.MinValue, _shownTotal = int.MinValue;

    private static readonly Key[] NumberKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9 };

    protected override void OnFirstFrame() => canswitch = true;

    protected override void OnUpdate()
    {
        // the text is made again only when a count changes, not every frame
        if (ammotext != null && (currentammo != _shownAmmo || totalammo != _shownTotal))
        {
            _shownAmmo = currentammo;
            _shownTotal = totalammo;
            ammotext.Value = $"{currentammo} / {totalammo}";
        }
        var input = InputState.Of(RunningHost);
        if ((float)Time.Time > nextselect)
        {
            float axis = input.GetAxis("CycleWeapons");
            bool free = canswitch && !hideweapons;
            // Steps wrap at both ends: with numWeapons 2, forward from 2 gives 0 and back from 0
            // gives 2.
            if ((axis > 0f && canswitch) || (input.GetButtonDown("CycleWeapons") && free)) select(currentWeapon + 1 > numWeapons ? 0 : currentWeapon + 1);
            else if (axis < 0f && free) select(currentWeapon - 1 < 0 ? numWeapons : currentWeapon - 1);
            else if (free)
            {
                for (int i = 0; i <= numWeapons && i < NumberKeys.Length; i++)
                    if (i != currentWeapon && input.GetKeyDown(NumberKeys[i])) { select(i); break; }
            }
        }
        if (hideweapons != oldhideweapons)
        {
            // Remembering the flag starts one routine per change; without it a new one would start
            // every frame.
            oldhideweapons = hideweapons;
            StartRoutine(hideweapons ? hide_current() : show_current());
        }
    }

    private void select(int next)
    {
        previousWeapon = currentWeapon;
        currentWeapon = next;
        // Keep selectInterval above the half second that selection() waits, or a second switch
        // would overwrite the slots while the first is still using them.
        nextselect = (float)Time.Time + selectInterval;
        if (myaudioSource != null && switchsound != null) myaudioSource.PlayOneShot(switchsound);
        StartRoutine(selection());
    }

    private IEnumerator selection()
    {
        var old = weapon(previousWeapon);
        old?.GameObject.BroadcastMessage("doRetract", SendOptions.DontRequireReceiver);
        // The old weapon stays active during the wait, so it can act on doRetract before it is
        // switched off.
        yield return new WaitForSeconds(0.5f);
        old?.GameObject.SetActive(false);
        var now = weapon(currentWeapon);
        if (now == null) yield break;
        now.GameObject.SetActive(true);
        now.GameObject.BroadcastMessage("doNormal", SendOptions.DontRequireReceiver);
    }

    private IEnumerator hide_current()
    {
        weapon(currentWeapon)?.GameObject.BroadcastMessage("doRetract", SendOptions.DontRequireReceiver);
        yield return new WaitForSeconds(0.15f);
        weapon(currentWeapon)?.GameObject.SetActive(false);
    }

    private IEnumerator show_current()
    {
        yield return new WaitForSeconds(0.15f);
        var w = weapon(currentWeapon);
        if (w == null) yield break;
        w.GameObject.SetActive(true);
        w.GameObject.BroadcastMessage("doNormal", SendOptions.DontRequireReceiver);
    }

    /// <summary>
    /// An index outside the array gives null, as an empty slot does, and the callers then skip the
    /// weapon.
    /// </summary>
    private Transform? weapon(int index) => index >= 0 && index < Weapons.Length ? Weapons[index] : null;
}
