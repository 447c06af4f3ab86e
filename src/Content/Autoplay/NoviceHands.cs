using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// The built-in player with a person's limits, on the desktop's mouse and keys: it notices what has been in
/// view for a moment, turns no faster than a hand does, aims at the head with an error drawn for each shot,
/// pauses between shots, uses no support items and never aims at what it cannot see. With nobody in view it
/// lowers the scope and looks across its position.
/// </summary>
public sealed class NoviceHands
{
    /// <summary>Dial value the novice zooms to; the same reach as the active player.</summary>
    private const float ZoomValue = MissionHands.ZoomValue;
    private const float ScanDegreesPerSecond = 35f;
    // a shot is taken once the centre is this close to where the novice means to aim
    private const float OnAimPixels = 1.5f;

    private readonly ScriptedInputBackend _input;
    private readonly TargetPicker _picker = new();
    private readonly GameRandom _random;
    private readonly Dictionary<GameObject, double> _inViewSince = new();
    private readonly List<GameObject> _scratch = new(32);
    private readonly List<GameObject> _gone = new(8);
    private GameObject? _rig;
    private GunHanddle? _handle;
    private MouseLook? _look;
    private desktop_controls? _controls;
    private GameObject? _target;
    private Collider? _zone;
    private Vector3 _aimOffset;
    private Vector2 _errorPixels;
    private bool _leftHeld, _rightHeld, _breathHeld;
    private double _nextSearch, _nextLook, _readyAt = -1, _nextScope;
    private bool _wasReady;
    private float _zoomGuess;
    private int _scanDirection = 1;

    public NoviceHands(ScriptedInputBackend input, int seed)
    {
        _input = input;
        _random = new GameRandom(seed);
        DrawError();
    }

    public int ShotsFired { get; private set; }

    public void Reset()
    {
        _rig = null;
        _handle = null;
        _look = null;
        _controls = null;
        _target = null;
        _zone = null;
        _inViewSince.Clear();
        _picker.Clear();
        _zoomGuess = 0f;
        _readyAt = -1;
        Release();
    }

    public void Play(GameHost host, InGameGUI? gui, int frame)
    {
        LiftClicks();
        double now = host.Time.UnscaledTime;
        if (gui is not { Mode: 0 } || golden_effect_controller.is_golden_bullet || host.World.FindObjectOfType<golden_effect_controller>() != null)
        {
            Release();
            return;
        }
        Find(host, now);
        var gun = _handle?.CurrentGun;
        var cam = gun?.NormalCamera;
        if (gun == null || cam is not { IsActiveAndEnabled: true } || _look == null || !_look.is_flag_ignore_limit)
        {
            Release();
            _target = null;
            return;
        }

        _camera = cam;
        var input = InputState.Of(host);
        float w = input.ScreenWidth, h = input.ScreenHeight;
        var eye = cam.Transform.Position;
        if (now >= _nextLook)
        {
            _nextLook = now + 0.1;
            Watch(host, cam, eye, now, w, h);
            if (!StillGood(host, eye)) Choose(host, eye, now);
        }

        bool ready = gun.gunState == 0 && gun.AmmoIn > 0;
        if (ready && !_wasReady) _readyAt = now;
        _wasReady = ready;

        if (_target == null || _zone == null)
        {
            HoldBreath(false);
            if (Gun.Zooming && now >= _nextScope) ClickScope(now);
            Scan(host, cam, w, h);
            return;
        }

        if (!Gun.Zooming && gun.gunState is 0 or 1 && now >= _nextScope) ClickScope(now);
        if (Gun.Zooming && ZoomStops.NotchesTo(_zoomGuess, ZoomValue, gun.zoom_threshold) is int notches and not 0)
        {
            _input.Scroll(notches);
            _zoomGuess = ZoomStops.Step(_zoomGuess, notches, gun.zoom_threshold);
        }

        float remaining = Turn(host, cam, gun, w, h);
        HoldBreath(Gun.Zooming && remaining < 40f);
        if (!Gun.Zooming || !ready || remaining > OnAimPixels) return;
        // the gun's own cooldown is over when it is ready again; a person waits a while longer
        if (_readyAt < 0 || now < _readyAt + NoviceLimits.ShotPauseSeconds) return;
        _input.SetButton(MouseButton.Left, true);
        _leftHeld = true;
        ShotsFired++;
        host.Log.Debug($"novice: shot {ShotsFired} at {_target.Name} ({_zone.GameObject.Tag}) {Vector3.Distance(eye, _target.Transform.Position):0} m, fov {cam.FieldOfView:0.0}, error {_errorPixels.X:0},{_errorPixels.Y:0} px, t {host.Time.Time:0.0}");
        _readyAt = -1;
        DrawError();
    }

    /// <summary>Keeps, for each enemy the camera can see on screen, the moment it came into view.</summary>
    private void Watch(GameHost host, Camera cam, Vector3 eye, double now, float w, float h)
    {
        var physics = PhysicsWorld.Of(host);
        _scratch.Clear();
        host.World.FindGameObjectsWithTag(Soldiers.SoldierTemplates.EnemyTag, _scratch);
        host.World.FindGameObjectsWithTag(TargetPicker.VehicleTag, _scratch);
        foreach (var t in _scratch)
        {
            if (t.Transform.Parent is { } up && up.GameObject.CompareTag(TargetPicker.VehicleTag)) continue;
            bool seen = _picker.VisibleZone(physics, t, eye, out var p) != null && OnScreen(cam, p, w, h);
            if (seen) _inViewSince.TryAdd(t, now);
            else _inViewSince.Remove(t);
        }
        _gone.Clear();
        foreach (var t in _inViewSince.Keys)
            if (t.IsDestroyed || !t.ActiveInHierarchy || _scratch.IndexOf(t) < 0) _gone.Add(t);
        foreach (var t in _gone) _inViewSince.Remove(t);
    }

    private static bool OnScreen(Camera cam, Vector3 point, float w, float h)
    {
        var s = cam.WorldToScreenPoint(point, w, h);
        return s.Z > 0f && s.X >= 0f && s.X <= w && s.Y >= 0f && s.Y <= h;
    }

    private bool StillGood(GameHost host, Vector3 eye)
    {
        if (_target is not { IsDestroyed: false, ActiveInHierarchy: true } || _zone == null) return false;
        if (!_inViewSince.ContainsKey(_target) && !Gun.Zooming) return false;
        if (!_target.CompareTag(Soldiers.SoldierTemplates.EnemyTag) && !TargetPicker.IsVehicle(_target)) return false;
        var zone = _picker.VisibleZone(PhysicsWorld.Of(host), _target, eye, out var point);
        if (zone == null) return false;
        _zone = zone;
        _aimOffset = point - TargetPicker.AimPoint(zone);
        return true;
    }

    /// <summary>The nearest enemy noticed long enough ago and inside the position's look limits.</summary>
    private void Choose(GameHost host, Vector3 eye, double now)
    {
        _target = null;
        _zone = null;
        var physics = PhysicsWorld.Of(host);
        float best = float.MaxValue;
        foreach (var (t, since) in _inViewSince)
        {
            if (now - since < NoviceLimits.NoticeSeconds || t.IsDestroyed) continue;
            float d = Vector3.DistanceSquared(t.Transform.Position, eye);
            // soldiers before vehicles: a vehicle counts as farther than any soldier in range
            if (TargetPicker.IsVehicle(t)) d += 1e8f;
            if (d >= best) continue;
            var z = _picker.VisibleZone(physics, t, eye, out var p);
            if (z == null || !Reachable(p)) continue;
            best = d;
            _target = t;
            _zone = z;
            _aimOffset = p - TargetPicker.AimPoint(z);
        }
    }

    private Camera? _camera;

    private bool Reachable(Vector3 point)
    {
        if (_look == null || _camera == null) return false;
        var (x, y) = MissionHands.LookTarget(_look, _camera, _handle?.CurrentGun?.FPSmotor, point);
        return x >= Math.Min(_look.x_min_limit, _look.x_max_limit) - 0.2f && x <= Math.Max(_look.x_min_limit, _look.x_max_limit) + 0.2f
            && y >= Math.Min(_look.y_min_limit, _look.y_max_limit) - 0.2f && y <= Math.Max(_look.y_min_limit, _look.y_max_limit) + 0.2f;
    }

    /// <summary>
    /// Moves the mouse towards the aim point (the zone plus this shot's error), no faster than a hand turns;
    /// returns how far, in screen pixels, the centre still is from it.
    /// </summary>
    private float Turn(GameHost host, Camera cam, Gun gun, float w, float h)
    {
        var look = _look!;
        float fov = look.first_person_cam?.FieldOfView ?? cam.FieldOfView;
        // pixels of the reference view, turned to degrees through the lens: a zoomed scope shrinks the error
        float focal = NoviceLimits.ReferenceHeight * 0.5f / MathF.Tan(fov * MathF.PI / 360f);
        float errYaw = MathF.Atan(_errorPixels.X / focal) * 180f / MathF.PI;
        float errPitch = MathF.Atan(_errorPixels.Y / focal) * 180f / MathF.PI;
        var (wantX, wantY) = MissionHands.LookTarget(look, cam, gun.FPSmotor, TargetPicker.AimPoint(_zone!) + _aimOffset);
        float dx = LookAngles.Wrap(wantX + errYaw - look.rotationX);
        float dy = wantY + errPitch - look.rotationY;
        Move(host, dx, dy, fov);
        float screenFocal = h * 0.5f / MathF.Tan(fov * MathF.PI / 360f);
        float off = MathF.Sqrt(dx * dx + dy * dy) * MathF.PI / 180f;
        return off * screenFocal;
    }

    /// <summary>With nobody noticed, look across the position from one limit to the other.</summary>
    private void Scan(GameHost host, Camera cam, float w, float h)
    {
        var look = _look!;
        float lo = Math.Min(look.x_min_limit, look.x_max_limit), hi = Math.Max(look.x_min_limit, look.x_max_limit);
        if (hi - lo < 1f) return;
        if (look.rotationX >= hi - 0.5f) _scanDirection = -1;
        else if (look.rotationX <= lo + 0.5f) _scanDirection = 1;
        float fov = look.first_person_cam?.FieldOfView ?? cam.FieldOfView;
        float dt = host.Time.UnscaledDeltaTime;
        // eyes level with the horizon while looking round
        float dy = Math.Clamp(-look.rotationY, -ScanDegreesPerSecond * dt, ScanDegreesPerSecond * dt);
        Move(host, _scanDirection * ScanDegreesPerSecond * dt, dy, fov);
    }

    /// <summary>Turns the view by up to the hand's limit this frame, as raw mouse travel.</summary>
    private void Move(GameHost host, float dx, float dy, float fov)
    {
        float dt = host.Time.UnscaledDeltaTime;
        float max = NoviceLimits.TurnDegreesPerSecond * dt;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        if (len > max && len > 0f)
        {
            dx *= max / len;
            dy *= max / len;
        }
        var s = _controls?.settings;
        float scale = (s?.LookScale ?? 1f) * (Gun.Zooming ? s?.ScopedScale ?? 1f : 1f) * MouseLook.sensitivity;
        float perPixel = fov / 600f * scale;
        if (perPixel <= 0f || !float.IsFinite(perPixel)) return;
        float py = dy / perPixel;
        if (s is { InvertLook: true }) py = -py;
        _input.MoveMouseBy(new Vector2(dx / perPixel, py));
    }

    private void DrawError() => _errorPixels = new Vector2(Normal(), Normal()) * NoviceLimits.AimErrorPixels;

    /// <summary>A standard normal draw (Box-Muller).</summary>
    private float Normal()
    {
        float u1 = MathF.Max(_random.Value, 1e-7f), u2 = _random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
    }

    private void ClickScope(double now)
    {
        _input.SetButton(MouseButton.Right, true);
        _rightHeld = true;
        _nextScope = now + 0.6;
    }

    private void HoldBreath(bool hold)
    {
        if (hold == _breathHeld) return;
        _breathHeld = hold;
        _input.SetKey(Key.LeftShift, hold);
    }

    private void LiftClicks()
    {
        if (_leftHeld) _input.SetButton(MouseButton.Left, false);
        if (_rightHeld) _input.SetButton(MouseButton.Right, false);
        _leftHeld = _rightHeld = false;
    }

    private void Release()
    {
        LiftClicks();
        HoldBreath(false);
    }

    private void Find(GameHost host, double now)
    {
        if ((_rig is { IsDestroyed: false } && _handle != null && _look != null && _controls != null) || now < _nextSearch) return;
        _nextSearch = now + 1.0;
        _rig = host.World.FindWithTag(Player.PlayerTemplates.RigTag);
        _handle = _rig?.GetComponent<GunHanddle>();
        _look = _rig?.GetComponent<MouseLook>() ?? host.World.FindObjectOfType<MouseLook>();
        _controls = host.World.FindObjectOfType<desktop_controls>();
        _camera = _handle?.CurrentGun?.NormalCamera;
    }
}
