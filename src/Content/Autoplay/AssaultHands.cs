using System.Numerics;
using Marksman.Content.Assault;
using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// The built-in player of the assault mode. It presses start; then (when active) turns the soldier with the
/// mouse onto the nearest soldier it can see (the reticle's auto-fire pulls the trigger), fires at vehicles and
/// the gate with the key, throws a grenade into a bunched group (or over the cover of one who stays hidden) by
/// holding and letting go of the grenade button, takes the machine gun for groups, and moves on once the street
/// ahead is clear. It turns as far in a second whatever the frame time, so it plays the same on a slow window.
/// </summary>
public sealed class AssaultHands
{
    /// <summary>Degrees a sixtieth of a second the hands turn at most: quick, but a turn, not a jump.</summary>
    private const float MaxTurn = 9f;
    /// <summary>The most they turn in one frame however long it is.</summary>
    private const float MaxFlick = 40f;
    private const float Gain = 0.6f;
    private const float SightRange = 60f;
    private const float GroupRadius = 6f;
    private const int GrenadeFinger = 2;
    private const float WaitBeforeMovingOn = 6f;
    private const float ChaserUrgency = 20f;
    private const float SidestepAfter = 3f;
    private const float SideStepSeconds = 0.8f;

    private readonly ScriptedInputBackend _input;
    private readonly FingerPad _pad;
    private readonly List<GameObject> _found = new(32);
    private Vector2 _mouse;
    private bool _mouseTaken;
    private double _nextTap, _lastSeen, _throwUntil, _nextThrow, _nextMove;
    private bool _throwing;
    private double _sideUntil;
    private int _side, _sideSteps;
    private GameObject? _target;

    public AssaultHands(ScriptedInputBackend input, FingerPad pad)
    {
        _input = input;
        _pad = pad;
    }

    public int Throws { get; private set; }

    public void Reset()
    {
        _throwing = false;
        _mouseTaken = false;
        _target = null;
        _nextTap = _lastSeen = _throwUntil = _nextThrow = _nextMove = 0;
        _input.SetKey(Key.LeftControl, false);
        _input.SetKey(Key.S, false);
        _input.SetKey(Key.A, false);
        _input.SetKey(Key.D, false);
        _sideUntil = 0;
        _side = _sideSteps = 0;
        _input.SetButton(MouseButton.Right, false);
    }

    public void Play(GameHost host, AutoplayMode mode, int frame)
    {
        var world = host.World;
        var start = world.FindObjectOfType<AssaultStart>();
        double now = host.Time.UnscaledTime;
        if (start is { Started: false })
        {
            if (now >= _nextTap && start.StartPanel?.GetComponentInChildren<Button>() is { IsActiveAndEnabled: true } b)
            {
                _pad.Press(FingerPad.TapFinger, UiSystem.Of(host), b.GetComponent<RectTransform>()!, frame + 1);
                _nextTap = now + 1;
            }
            return;
        }
        var gui = world.FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        if (mode != AutoplayMode.Active || gui is not { Mode: 0 }) return;
        var body = world.FindObjectOfType<playercontroller>();
        var camera = Camera.Main(host);
        if (body == null || body.IsDestroyed || camera == null) return;

        double time = host.Time.Time;
        if (_throwing)
        {
            if (time >= _throwUntil) LetGoOfGrenade();
            Steer(host, body, camera, _throwAt);
            return;
        }

        _target = Pick(world, camera, body, out bool seen);
        // one at arm's length cannot be aimed at from over the shoulder: step back from it
        _input.SetKey(Key.S, _target != null && _target.CompareTag("enemy_soldier") && Flat(_target.Transform.Position, body.Transform.Position) < 1.8f);
        if (seen) _lastSeen = time;
        // one who stays behind cover gets a grenade over it; with none left the hands step about until he shows
        bool hidden = _target != null && !seen && _target.CompareTag("enemy_soldier") && time - _lastSeen > SidestepAfter;
        if (hidden && CanThrow(host, body) && Throw(host, world, body, _target!.Transform.Position)) return;
        Sidestep(time, hidden && !CanThrow(host, body));
        bool vehicleOrGate = _target != null && !_target.CompareTag("enemy_soldier");
        if (_target != null)
        {
            var at = AimPoint(_target);
            bool onIt = Steer(host, body, camera, at);
            // the reticle fires by itself on a soldier; the rest needs the trigger
            _input.SetKey(Key.LeftControl, onIt && vehicleOrGate);
            _input.SetButton(MouseButton.Right, onIt && Vector3.Distance(camera.Transform.Position, at) > 14f);
            ChooseWeapon(world, body, _target);
            if (seen && TryGrenade(host, world, body, frame)) return;
        }
        else
        {
            _input.SetKey(Key.LeftControl, false);
            _input.SetButton(MouseButton.Right, false);
        }

        // on when the street ahead is clear, or when nothing has shown itself for a while
        int left = world.CountWithTag("enemy_soldier") + world.CountWithTag("Enemy");
        bool gate = world.FindObjectOfType<AssaultKeys>()?.GateInTheWay() ?? false;
        if (!gate && time >= _nextMove && (left == 0 || time - _lastSeen > WaitBeforeMovingOn))
        {
            _nextMove = time + 1.5;
            _pad.TapKey(Key.E);
        }
    }

    /// <summary>
    /// One who stays hidden behind something (a wreck, a wall) is not waited out: the hands step to one side and
    /// then the other, a little at a time, until he shows.
    /// </summary>
    private void Sidestep(double time, bool hidden)
    {
        if (hidden && time >= _sideUntil)
        {
            _side = _side > 0 ? -1 : 1;
            // half a step first, then whole ones across: he sways about where he stood instead of wandering off
            _sideUntil = time + SideStepSeconds * (_sideSteps++ == 0 ? 0.5 : 1.0);
        }
        if (!hidden) _sideSteps = 0;
        _input.SetKey(Key.D, hidden && _side > 0);
        _input.SetKey(Key.A, hidden && _side < 0);
    }

    private Vector3 _throwAt;

    /// <summary>The nearest enemy in sight; with none in sight, a standing gate in the way, else the nearest enemy at all.</summary>
    private GameObject? Pick(World world, Camera camera, playercontroller body, out bool seen)
    {
        seen = false;
        var eye = camera.Transform.Position;
        GameObject? best = null, nearest = null;
        float bestD = float.MaxValue, nearestD = float.MaxValue;
        _found.Clear();
        world.FindGameObjectsWithTag("enemy_soldier", _found);
        world.FindGameObjectsWithTag("Enemy", _found);
        foreach (var go in _found)
        {
            if (go.IsDestroyed) continue;
            var at = AimPoint(go);
            float d = Vector3.Distance(body.Transform.Position, at);
            if (d < nearestD) { nearestD = d; nearest = go; }
            // a chaser running in is dealt with first: at arm's length it can no longer be aimed at
            float score = go.GetComponent<creeper>() != null ? d - ChaserUrgency : d;
            if (d > SightRange || score >= bestD || !InSight(eye, at, go)) continue;
            bestD = score;
            best = go;
        }
        if (best != null)
        {
            seen = true;
            return best;
        }
        // nothing in sight: the gate first if it closes the way, else turn towards whoever is near
        var keys = world.FindObjectOfType<AssaultKeys>();
        if (keys is { Gate: { IsDestroyed: false } g } && keys.GateInTheWay()) return g;
        return nearest != null && nearestD < 25f ? nearest : null;
    }

    private static bool InSight(Vector3 eye, Vector3 at, GameObject target)
    {
        var to = at - eye;
        if (!Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 1f)) return true;
        return ReferenceEquals(hit.Transform.Root.GameObject, target.Transform.Root.GameObject);
    }

    private static Vector3 AimPoint(GameObject target)
    {
        var p = target.Transform.Position;
        if (target.CompareTag("enemy_soldier")) return p + new Vector3(0, 1.15f, 0);
        if (target.Name == "gate") return p + new Vector3(0, 1.6f, 0);
        return p + new Vector3(0, 1.1f, 0);
    }

    /// <summary>Moves the mouse so that the camera's centre comes onto <paramref name="at"/>; true once it is there.</summary>
    private bool Steer(GameHost host, playercontroller body, Camera camera, Vector3 at)
    {
        var rotate = body.GetComponent<playerrotate>();
        var pitch = body.recoilCamera?.GameObject.GetComponent<camerarotate>();
        if (rotate == null || pitch == null) return false;
        var from = camera.Transform.Position;
        var dir = Vector3.Normalize(at - from);
        var fwd = camera.Transform.Forward;
        // the reticle looks from the camera, but a target close by (even behind, between him and the camera)
        // is turned to from where the soldier stands
        float yawErr = Angle(MathF.Atan2(dir.X, dir.Z) - MathF.Atan2(fwd.X, fwd.Z));
        // the camera swings up over the soldier as it pitches down: a target at his feet would pull it to the sky,
        // so the hands never look steeper than this
        float wanted = Math.Clamp(MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * 180f / MathF.PI, -30f, 45f);
        float pitchErr = wanted - MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f)) * 180f / MathF.PI;
        bool aiming = InputState.Of(host).GetButton("Aim");
        // the mouse turns as far per pixel whatever the frame time
        float dt = MouseTravel.TunedFrame;
        float perPixelX = InputState.MouseAxisScale * (aiming ? rotate.aimSens : rotate.normalSens) * rotate.smooth * dt * rotate.speed;
        float perPixelY = InputState.MouseAxisScale * (aiming ? pitch.aimSens : pitch.normalSens) * pitch.smooth * dt * pitch.speed;
        // part of the gap a frame, so a longer frame than expected still does not overshoot
        // and as quick a turn in a second at any frame rate, never more than a flick a frame
        float frame = host.Time.DeltaTime > 0f ? host.Time.DeltaTime : MouseTravel.TunedFrame;
        float most = MathF.Min(MaxTurn * frame / MouseTravel.TunedFrame, MaxFlick);
        float turnX = Math.Clamp(yawErr * Gain, -most, most), turnY = Math.Clamp(pitchErr * Gain, -most, most);
        // the pointer goes on from where it is: a jump to a place of our own would swing the view round
        if (!_mouseTaken)
        {
            _mouse = InputState.Of(host).MousePosition;
            _mouseTaken = true;
        }
        _mouse += new Vector2(perPixelX > 0 ? turnX / perPixelX : 0f, perPixelY > 0 ? turnY / perPixelY : 0f);
        _input.MoveMouse(_mouse);
        return MathF.Abs(yawErr) < 2.5f && MathF.Abs(pitchErr) < 2.5f;
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static float Angle(float radians)
    {
        float deg = radians * 180f / MathF.PI;
        while (deg > 180f) deg -= 360f;
        while (deg < -180f) deg += 360f;
        return deg;
    }

    /// <summary>The machine gun for a bunched group (its heavy rounds throw the others down), the rifle otherwise; whichever has rounds.</summary>
    private void ChooseWeapon(World world, playercontroller body, GameObject target)
    {
        var selector = body.GetComponent<weaponselector>();
        if (selector == null || !selector.canswitch) return;
        var guns = selector.Weapons;
        // a chaser takes the kit's light hits from either gun: the rifle's quicker, tighter fire drops it sooner
        int want = target.GetComponent<creeper>() == null && Bunched(world, target.Transform.Position) >= 2 ? 1 : 0;
        if (Ammo(guns, want) == 0) want = 1 - want;
        if (want != selector.currentWeapon && Ammo(guns, want) > 0) _pad.TapKey(want == 0 ? Key.Digit1 : Key.Digit2);
    }

    private static int Ammo(Transform?[] guns, int index)
    {
        var gun = index < guns.Length ? guns[index]?.GameObject.GetComponent<machinegun>() : null;
        return gun == null ? 0 : gun.ammo + gun.currentammo;
    }

    private int Bunched(World world, Vector3 around)
    {
        int n = 0;
        foreach (var go in _found)
            if (!go.IsDestroyed && go.CompareTag("enemy_soldier") && Vector3.Distance(go.Transform.Position, around) < GroupRadius) n++;
        return n;
    }

    /// <summary>Three or more soldiers close together, in throwing range: hold the grenade button on them, then let go.</summary>
    private bool TryGrenade(GameHost host, World world, playercontroller body, int frame)
    {
        if (!CanThrow(host, body)) return false;
        Vector3 sum = Vector3.Zero;
        int n = 0;
        foreach (var go in _found)
        {
            if (go.IsDestroyed || !go.CompareTag("enemy_soldier")) continue;
            if (Vector3.Distance(go.Transform.Position, _target!.Transform.Position) >= GroupRadius) continue;
            sum += go.Transform.Position;
            n++;
        }
        if (n < 3) return false;
        return Throw(host, world, body, sum / n);
    }

    private static bool CanThrow(GameHost host, playercontroller body) =>
        body.GetComponent<throw_controller>() is { inThrow: false } && host.Progress.GetInt("air_strike_count") > 0;

    /// <summary>Holds the grenade button with the view on <paramref name="at"/>; false when it is too near or too far.</summary>
    private bool Throw(GameHost host, World world, playercontroller body, Vector3 at)
    {
        var thrower = body.GetComponent<throw_controller>()!;
        if (host.Time.Time < _nextThrow) return false;
        float d = Vector3.Distance(at, body.Transform.Position);
        if (d < 9f || d > thrower.MaxRange) return false;
        var button = world.FindObjectOfType<grenade_throw_script>()?.GetComponent<RectTransform>();
        if (button == null || !_pad.Press(GrenadeFinger, UiSystem.Of(host), button, 0)) return false;
        _input.SetKey(Key.LeftControl, false);
        _throwing = true;
        _throwAt = at;
        _throwUntil = host.Time.Time + 0.7;
        _nextThrow = host.Time.Time + 5.0;
        return true;
    }

    private void LetGoOfGrenade()
    {
        _pad.Lift(GrenadeFinger);
        _throwing = false;
        Throws++;
    }
}
