using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// Keeps the rig's guns, shows exactly one, and forwards fire, scope and reload to it. The HUD's weapon
/// button toggles between the first gun and the one chosen on the weapon screen.
/// </summary>
public class GunHanddle : Behaviour
{
    public Camera? FPScamera;
    public Gun[] Guns = Array.Empty<Gun>();
    public int GunIndex;
    public Gun? CurrentGun;
    public int temp;

    protected override void OnFirstFrame()
    {
        if (Guns.Length == 0) Guns = GameObject.GetComponentsInChildren<Gun>(true).ToArray();
        if (FPScamera != null)
        {
            foreach (var gun in Guns)
            {
                gun.NormalCamera = FPScamera;
                gun.fovTemp = FPScamera.FieldOfView;
            }
        }
        temp = game_data.Instance.ist_weapon_no;
        SwitchGun(temp);
    }

    public void Shoot() => CurrentGun?.Shoot();

    public void Zoom() => CurrentGun?.Zoom();

    public void Reload() => CurrentGun?.Reload();

    public void ZoomAdjust(int delta) => CurrentGun?.ZoomDelta(delta);

    public void SwitchGun(int index)
    {
        if (FPScamera is not { IsActiveAndEnabled: true }) return;
        foreach (var gun in Guns) gun.SetActive(false);
        // a weapon number the rig has no gun for (an older save) takes the first rifle
        if (index < 0 || index >= Guns.Length) index = Guns.Length > 1 ? 1 : 0;
        if (Guns.Length > 0)
        {
            GunIndex = index;
            CurrentGun = Guns[index];
            CurrentGun.SetActive(true);
        }
    }

    public void SwitchGun()
    {
        if (temp == GunIndex) SwitchGun(0);
        else
        {
            temp = game_data.Instance.ist_weapon_no;
            SwitchGun(temp);
        }
    }

    public void HoldBreath(int noiseMult)
    {
        var view = CurrentGun?.FPSmotor;
        if (view != null) view.BreathHoldTarget = noiseMult;
    }

    public void hide_gun()
    {
        Gun.Zooming = false;
        CurrentGun?.GameObject.SetActive(false);
    }

    public void Hide(GameObject obj, bool hide) { }
}
