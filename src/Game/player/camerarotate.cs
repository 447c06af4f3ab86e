/*
 * Adds the axis travel to a stored pitch, clamps it and writes it negated to the local X angle,
 * leaving yaw alone. dorecoil raises the same rotationY, so a kick is clamped and shown by the
 * next OnUpdate and stays until the player pulls it down.
 */
using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>Assault-mode pitch from the "Mouse Y" axis, with the weapons' recoil kicking it upwards.</summary>
public class camerarotate : Behaviour
{
    public float sensitivityY = 6f;
    public float minimumY = -70f;
    public float maximumY = 70f;
    public float rotationY;
    public float aimSens = 2f;
    public float normalSens = 6f;
    public float speed = 1f;
    public float smooth = 0.5f;

    protected override void OnUpdate()
    {
        var input = InputState.Of(RunningHost);
        sensitivityY = input.GetButton("Aim") ? aimSens : normalSens;
        rotationY += input.GetAxis("Mouse Y") * sensitivityY * smooth * MouseTravel.Step(Time.DeltaTime) * speed;
        rotationY = Math.Clamp(rotationY, -70f, 70f);
        Transform.LocalEulerAngles = new Vector3(-rotationY, Transform.LocalEulerAngles.Y, 0f);
    }

    /// <summary>
    /// While time runs, a recoil of 3 adds 3 * 20 / 60 = 1 degree at any frame rate.
    /// </summary>
    public void dorecoil(float recoil) => rotationY += MouseTravel.Step(Time.DeltaTime) * recoil * 20f;
}
