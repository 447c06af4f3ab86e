using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>Aiming: where the look must point for the camera to land on a target, and the drag that gets it there.</summary>
public sealed partial class MissionHands
{
    /// <summary>Turns the look target onto the aim point by dragging the look finger; keeps it moving so the view settles.</summary>
    private void Drag(GameHost host, Camera cam, Gun gun, int frame)
    {
        var input = InputState.Of(host);
        if (!_anchorSet)
        {
            if (!FindAnchor(host, input, out _anchor)) return;
            _anchorSet = true;
            _pad.Press(FingerPad.LookFinger, _anchor, 0);
            return;
        }
        if (!_pad.IsDown(FingerPad.LookFinger))
        {
            _pad.Press(FingerPad.LookFinger, _anchor, 0);
            return;
        }
        if (Vector2.Distance(_pad.LookPosition, _anchor) > DragRadius)
        {
            // out of room: lift and put the finger down again where it started
            _pad.Lift(FingerPad.LookFinger);
            return;
        }

        var look = _look!;
        var centre = TargetPicker.AimPoint(_zone!);
        float dt = host.Time.DeltaTime;
        if (ReferenceEquals(_leadZone, _zone) && dt > 0f) _zoneVelocity = Vector3.Lerp(_zoneVelocity, (centre - _lastZoneCentre) / dt, 0.2f);
        else _zoneVelocity = Vector3.Zero;
        _leadZone = _zone;
        _lastZoneCentre = centre;
        var (wantX, wantY) = LookTarget(look, cam, gun.FPSmotor, centre + _aimOffset + _zoneVelocity * LeadSeconds);
        float dx = LookAngles.Wrap(wantX - look.rotationXtemp);
        float dy = wantY - look.rotationYtemp;

        float fov = look.first_person_cam?.FieldOfView ?? cam.FieldOfView;
        float scale = SettingScale(host) * MouseLook.sensitivity;
        var step = new Vector2(LookAngles.Pixels(dx, fov, scale, MaxDragStep), LookAngles.Pixels(dy, fov, scale, MaxDragStep));
        if (MathF.Abs(step.X) < 0.01f && MathF.Abs(step.Y) < 0.01f)
        {
            // a finger held still leaves the view short of its target: keep it trembling
            _jiggle = -_jiggle;
            step = new Vector2(0.01f * _jiggle, 0f);
        }
        _pad.Move(FingerPad.LookFinger, _pad.LookPosition + step);
    }

    /// <summary>The look script's target yaw and pitch that put the camera's centre on the point.</summary>
    internal static (float X, float Y) LookTarget(MouseLook look, Camera cam, FirstPersonView? view, Vector3 point)
    {
        var aim = point - cam.Transform.Position;
        var camForward = cam.Transform.Forward;
        var lookForward = look.Transform.Forward;
        var parent = look.Transform.Parent;
        float parentYaw = parent != null ? LookAngles.Yaw(parent.Forward) : 0f;
        // the camera may sit turned inside the look's object, and the look turns inside its parent
        float x = LookAngles.Yaw(aim) - LookAngles.Wrap(LookAngles.Yaw(camForward) - LookAngles.Yaw(lookForward)) - parentYaw;
        // the shot's kick lifts the camera for a moment; leave it out, or the look would chase it
        float kick = view?.Lift ?? 0f;
        float y = LookAngles.Pitch(aim) - (LookAngles.Pitch(camForward) - LookAngles.Pitch(lookForward) - kick);
        return (LookAngles.Wrap(x), y);
    }

    /// <summary>True when the point lies inside the look limits of the current firing position.</summary>
    private bool Reachable(Vector3 point)
    {
        if (_look == null || _camera == null) return false;
        var (x, y) = LookTarget(_look, _camera, _handle?.CurrentGun?.FPSmotor, point);
        const float margin = 0.2f;
        return x >= Math.Min(_look.x_min_limit, _look.x_max_limit) - margin && x <= Math.Max(_look.x_min_limit, _look.x_max_limit) + margin
            && y >= Math.Min(_look.y_min_limit, _look.y_max_limit) - margin && y <= Math.Max(_look.y_min_limit, _look.y_max_limit) + margin;
    }

    private static float SettingScale(GameHost host)
    {
        var store = host.Progress;
        float saved = store.HasKey("sen_value") ? store.GetFloat("sen_value") : 0.5f;
        return saved > 0f && float.IsFinite(saved) ? saved / 0.5f : 1f;
    }

    /// <summary>A spot for the look finger that no widget takes.</summary>
    private static bool FindAnchor(GameHost host, InputState input, out Vector2 at)
    {
        var ui = UiSystem.Of(host);
        float w = input.ScreenWidth, h = input.ScreenHeight;
        for (int i = 0; i < 9; i++)
        {
            at = new Vector2(w * (0.3f + 0.2f * (i % 3)), h * (0.3f + 0.2f * (i / 3)));
            if (ui.HitTest(at) == null) return true;
        }
        at = default;
        return false;
    }
}
