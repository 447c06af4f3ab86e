/*
 * Turns its object about the vertical axis by each frame's mouse travel, setting local pitch and
 * roll to zero; the player controller disables it during a climb, which steers the rotation
 * itself.
 */
using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>Assault-mode yaw from the "Mouse X" axis, slower while aiming.</summary>
public class playerrotate : Behaviour
{
    public float sensitivityX = 6f;
    public float aimSens = 2f;
    public float normalSens = 6f;
    public float rotationX;
    public float speed = 1f;
    public float smooth = 0.5f;

    protected override void OnUpdate()
    {
        var input = InputState.Of(RunningHost);
        // Overwritten every frame, so tuning belongs in aimSens and normalSens.
        sensitivityX = input.GetButton("Aim") ? aimSens : normalSens;
        rotationX = input.GetAxis("Mouse X") * sensitivityX * smooth * MouseTravel.Step(Time.DeltaTime) * speed;
        Transform.LocalEulerAngles = new Vector3(0f, Transform.LocalEulerAngles.Y + rotationX, 0f);
    }
}
