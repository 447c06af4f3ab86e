using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;
using Marksman.Content.Mission;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// The built-in player inside a mission, once play has started: look, scope, zoom, fire, reload and items,
/// each through a finger on the control a player would use (or the desktop key when that control is not
/// on screen).
/// </summary>
public sealed partial class MissionHands
{
    /// <summary>Health lost (of 100) at which a medic kit is used.</summary>
    public const float MedicAt = 60f;

    /// <summary>Dial value the zoom is turned to: close enough to read a soldier at range.</summary>
    public const float ZoomValue = 90f;

    private const float MaxDragStep = 80f;
    private const float DragRadius = 220f;
    private const float SettledDegrees = 0.05f;
    private const float VehicleSettledDegrees = 0.4f;
    private const float BodyShotAfter = 2f;

    // the view eases towards the look's target, so it trails a walking soldier by about this long
    private const float LeadSeconds = 0.15f;
    private const int TrackedFrames = 3;
    private const float ItemPause = 3f;

    private readonly FingerPad _pad;
    private readonly TargetPicker _picker = new();
    private GameObject? _rig;
    private GunHanddle? _handle;
    private MouseLook? _look;
    private player_damage_controller? _health;
    private continous_clicked? _fireButton;
    private radial_slider_zoom? _dial;
    private CombatHudRigButton? _scopeButton, _reloadButton;
    private GameObject? _target;
    private Collider? _zone;
    private Vector2 _anchor;
    // from the zone's centre to the spot of it that can be seen, kept as the zone moves
    private Vector3 _aimOffset;
    private bool _anchorSet;
    private int _jiggle = 1;
    private int _onZoneFrames;
    private Collider? _leadZone;
    private Vector3 _lastZoneCentre, _zoneVelocity;
    private double _aimedSince = -1;
    private double _nextScope, _nextItem, _nextSearch, _nextPick;
    private Quaternion _lastView = Quaternion.Identity;
    private bool _zoomed;
    private Camera? _camera;
    private Func<Vector3, bool>? _reachable;
    private Vector2 _dialTo;
    private int _dialFrame = -1;
    private float _dialValueGuess;

    public MissionHands(FingerPad pad) => _pad = pad;

    public int ShotsFired { get; private set; }

    public void Reset()
    {
        _rig = null;
        _handle = null;
        _look = null;
        _health = null;
        _fireButton = null;
        _dial = null;
        _scopeButton = _reloadButton = null;
        _target = null;
        _zone = null;
        _anchorSet = false;
        _zoomed = false;
        _nextScope = _nextItem = _nextSearch = _nextPick = 0;
        _picker.Clear();
    }

    public void Play(GameHost host, InGameGUI? gui, int frame)
    {
        double now = host.Time.UnscaledTime;
        // a golden bullet in flight (or still waiting for its camera) is the last soldier's: hands off until it lands
        if (gui is not { Mode: 0 } || golden_effect_controller.is_golden_bullet || host.World.FindObjectOfType<golden_effect_controller>() != null)
        {
            Relax();
            return;
        }
        Find(host, now);
        UseItems(host, gui, now, frame);

        var gun = _handle?.CurrentGun;
        var cam = gun?.NormalCamera;
        if (gun == null || cam is not { IsActiveAndEnabled: true } || _look == null || !_look.is_flag_ignore_limit)
        {
            // walking to the next position, or the view is being placed there
            Relax();
            return;
        }

        var eye = cam.Transform.Position;
        if (now >= _nextPick || !StillGood(host, eye, now))
        {
            _nextPick = now + 0.5;
            _nextSight = now + SightInterval;
            _camera = cam;
            var was = _target;
            _picker.Pick(host, eye, _reachable ??= Reachable, out _target, out _zone, out var point);
            if (_zone != null) _aimOffset = point - TargetPicker.AimPoint(_zone);
            if (!ReferenceEquals(was, _target))
            {
                _aimedSince = -1;
                _onZoneFrames = 0;
            }
        }
        if (_target == null || _zone == null)
        {
            _pad.Lift(FingerPad.LookFinger);
            _anchorSet = false;
            _aimedSince = -1;
            ReloadWhenIdle(host, gun, now, frame);
            return;
        }

        if (gun.gunState is Gun.StateBoltCycle or Gun.StateNeedsReload or Gun.StateReloading)
        {
            // bolt or reload: the gun lowers the scope itself and raises nothing until it is done
            _aimedSince = -1;
            Drag(host, cam, gun, frame);
            return;
        }

        if (ChooseWeapon(host, gun, now)) return;
        RaiseScope(host, now, frame);
        Drag(host, cam, gun, frame);
        Fire(host, cam, gun, now, frame);
    }

    /// <summary>
    /// Looks up the rig and the controls while any is missing, once a second: the player is placed after the
    /// scene starts and some controls are hidden until a gun is in hand.
    /// </summary>
    private void Find(GameHost host, double now)
    {
        bool rigKnown = _rig is { IsDestroyed: false } && _handle != null && _look != null;
        bool controlsKnown = _fireButton != null && _dial != null && _scopeButton != null && _reloadButton != null;
        if ((rigKnown && controlsKnown) || now < _nextSearch) return;
        _nextSearch = now + 1.0;
        if (!rigKnown)
        {
            _rig = host.World.FindWithTag(Player.PlayerTemplates.RigTag);
            _handle = _rig?.GetComponent<GunHanddle>();
            _look = _rig?.GetComponent<MouseLook>() ?? host.World.FindObjectOfType<MouseLook>();
            _health = _rig?.GetComponentInChildren<player_damage_controller>() ?? host.World.FindObjectOfType<player_damage_controller>();
        }
        if (controlsKnown) return;
        _fireButton ??= host.World.FindObjectOfType<continous_clicked>();
        _dial ??= host.World.FindObjectOfType<radial_slider_zoom>();
        foreach (var b in host.World.FindObjectsOfType<CombatHudRigButton>())
        {
            if (b.Reloads) _reloadButton ??= b;
            else _scopeButton ??= b;
        }
    }

    /// <summary>Taps the control when it is on screen; false when it is not.</summary>
    private bool Tap(GameHost host, Component? control, int frame)
    {
        if (control is not { IsActiveAndEnabled: true } || control.GetComponent<RectTransform>() is not { } rt) return false;
        if (_pad.IsDown(FingerPad.TapFinger)) return true;
        return _pad.Press(FingerPad.TapFinger, UiSystem.Of(host), rt, frame + 1);
    }

    /// <summary>Seconds between looks along the sight lines to the current target; the aim follows its zone in between.</summary>
    private const double SightInterval = 0.1;

    private double _nextSight;

    private bool StillGood(GameHost host, Vector3 eye, double now)
    {
        if (_target is not { IsDestroyed: false, ActiveInHierarchy: true } || _zone == null) return false;
        if (!_target.CompareTag(Soldiers.SoldierTemplates.EnemyTag) && !TargetPicker.IsVehicle(_target)) return false;
        // the rays are the costly part: a target that was in sight a moment ago still is
        if (now < _nextSight) return true;
        _nextSight = now + SightInterval;
        if (_picker.VisibleZone(PhysicsWorld.Of(host), _target, eye, out var point) != _zone || !Reachable(point)) return false;
        _aimOffset = point - TargetPicker.AimPoint(_zone);
        return true;
    }

    private void RaiseScope(GameHost host, double now, int frame)
    {
        if (now < _nextScope) return;
        if (!Gun.Zooming)
        {
            _nextScope = now + 0.6;
            _zoomed = false;
            // the scope button, or the right mouse button on the desktop
            if (!Tap(host, _scopeButton, frame)) _pad.TapRightButton();
            return;
        }
        if (_zoomed) return;
        _zoomed = true;
        _nextScope = now + 0.3;
        if (_dial != null && _dial.IsActiveAndEnabled && _dial.GetComponent<RectTransform>() is { } rt && !_pad.IsDown(FingerPad.DialFinger))
        {
            // touch the dial, then drag down to the value: 0 where first touched, 100 at the bottom edge
            if (!FingerPad.ReachablePoint(UiSystem.Of(host), rt, out var at)) return;
            float start = _dial.touch_start ? _dial.start_pos_val : at.Y;
            _pad.Press(FingerPad.DialFinger, at, 0);
            _dialTo = new Vector2(at.X, start * (1f - ZoomValue / 100f));
            _dialFrame = frame;
            return;
        }
        // the wheel moves the dial by the gun's own stops: go to the one nearest the value
        float reach = _dial?.gun?.GetComponent<Gun>()?.zoom_threshold ?? 0f;
        int notches = ZoomStops.NotchesTo(_dialValueGuess, ZoomValue, reach);
        if (notches != 0) _pad.Scroll(notches);
        _dialValueGuess = ZoomStops.Step(_dialValueGuess, notches, reach);
    }

    private void Fire(GameHost host, Camera cam, Gun gun, double now, int frame)
    {
        // finish a dial drag started on an earlier frame: move, then lift
        if (_pad.IsDown(FingerPad.DialFinger))
        {
            if (frame == _dialFrame + 1) _pad.Move(FingerPad.DialFinger, _dialTo);
            else if (frame > _dialFrame + 1) _pad.Lift(FingerPad.DialFinger);
            return;
        }

        var view = cam.Transform.Rotation;
        float turned = LookAngles.Between(Vector3.Transform(Vector3.UnitZ, view), Vector3.Transform(Vector3.UnitZ, _lastView));
        _lastView = view;
        if (gun.gunState != Gun.StateReady || gun.AmmoIn <= 0 || !Gun.Zooming) return;

        var input = InputState.Of(host);
        var ray = cam.ScreenPointToRay(new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.5f), input.ScreenWidth, input.ScreenHeight);
        // a moment off the target does not restart the wait for a head: a walker slips out of the centre now and then
        if (!PhysicsWorld.Of(host).Raycast(ray.Origin, ray.Direction, out var hit, TargetPicker.ShotRange, TargetPicker.ShotMask))
        {
            _onZoneFrames = 0;
            return;
        }
        bool onTarget = TargetPicker.Belongs(hit.Collider.Transform, _target!.Transform);
        if (!onTarget)
        {
            _onZoneFrames = 0;
            return;
        }
        // a head or a fuel tank is worth a moment's wait; anything else of the target is hit at once
        var zone = _zone!;
        bool special = zone.GameObject.CompareTag("head") || zone.GameObject.CompareTag("explosion_barrel");
        bool onZone = hit.Collider == zone || (special && hit.Collider.GameObject.CompareTag(zone.GameObject.Tag));
        if (_aimedSince < 0) _aimedSince = now;
        bool restWillDo = !special || now - _aimedSince > BodyShotAfter;
        _onZoneFrames = onZone ? _onZoneFrames + 1 : 0;
        // a vehicle keeps moving, so the view never settles as on a soldier; its size forgives more
        float settled = TargetPicker.IsVehicle(_target) ? VehicleSettledDegrees : SettledDegrees;
        // a walking soldier keeps the view turning too: the centre staying on him for a few frames is as good
        bool tracking = _onZoneFrames >= TrackedFrames;
        if (!(tracking || (turned <= settled && (onZone || restWillDo)))) return;

        Shoot(host, frame);
        _aimedSince = -1;
        _onZoneFrames = 0;
    }

    private void Shoot(GameHost host, int frame)
    {
        ShotsFired++;
        if (_fireButton is { IsActiveAndEnabled: true } && _fireButton.GetComponent<RectTransform>() is { } rt && !_pad.IsDown(FingerPad.FireFinger)
            && _pad.Press(FingerPad.FireFinger, UiSystem.Of(host), rt, frame + 1)) return;
        _pad.TapKey(Key.Space);
    }

    /// <summary>With nobody in sight and rounds spent, reload now rather than in front of the next soldier.</summary>
    private void ReloadWhenIdle(GameHost host, Gun gun, double now, int frame)
    {
        if (gun.gunState != Gun.StateReady || gun.Clip >= gun.ClipSize || gun.AmmoIn > 0 || now < _nextScope) return;
        _nextScope = now + 1.0;
        if (!Tap(host, _reloadButton, frame)) _pad.TapKey(Key.R);
    }

    private void UseItems(GameHost host, InGameGUI gui, double now, int frame)
    {
        if (now < _nextItem) return;
        var store = host.Progress;
        if (_health is { is_player_dead: false } h && h.overall_damage >= MedicAt && gui.total_medic_packs > 0
            && ItemButton(gui.medi_kit_count) is { } medic)
        {
            _pad.Press(FingerPad.TapFinger, UiSystem.Of(host), medic, frame + 1);
            _nextItem = now + ItemPause;
            return;
        }
        if (host.World.CountWithTag("Enemy") > 0 && store.GetInt("air_strike_count") > 0 && ItemButton(gui.air_strike_count) is { } strike)
        {
            _pad.Press(FingerPad.TapFinger, UiSystem.Of(host), strike, frame + 1);
            _nextItem = now + ItemPause;
        }
    }

    /// <summary>The button that carries an item's count badge.</summary>
    private static RectTransform? ItemButton(Text? count)
    {
        for (var t = count?.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true } b) return b.GetComponent<RectTransform>();
        return null;
    }

    private void Relax()
    {
        _pad.Lift(FingerPad.LookFinger);
        _pad.Lift(FingerPad.DialFinger);
        _anchorSet = false;
        _aimedSince = -1;
    }
}
