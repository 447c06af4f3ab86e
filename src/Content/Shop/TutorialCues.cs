using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Game;

namespace Marksman.Content.Shop;

/// <summary>
/// Moves the mission tutorial on when the player has done what a hint asks: looked, raised the scope,
/// zoomed, fired, switched to rockets. Each hint stays up a moment first, so it is read. The hints show
/// only while the player is at a firing position and the game runs.
/// </summary>
public sealed class TutorialCues : Behaviour
{
    /// <summary>Seconds a hint stays before the deed moves it on.</summary>
    public const float ReadTime = 1.5f;

    public tutorial? Tutorial { get; set; }
    public GameObject? Hints { get; set; }
    public InGameGUI? Gui { get; set; }

    private int _step = -1;
    private double _since;
    private GunHanddle? _handle;
    private float _startYaw, _startPitch;
    private float _startDial;
    private float _startShot;
    private float _moved;

    protected override void OnUpdate()
    {
        if (Tutorial == null || Hints == null) return;
        if (!Tutorial.GameObject.ActiveSelf || !tutorial.is_tut_running)
        {
            if (Hints.ActiveSelf) Hints.SetActive(false);
            return;
        }
        var rig = FindWithTag("first_person");
        bool playing = Gui is { Mode: 0 } && rig != null;
        if (Hints.ActiveSelf != playing) Hints.SetActive(playing);
        if (!playing) return;

        if (_handle == null || _handle.GameObject != rig) _handle = rig!.GetComponent<GunHanddle>();
        int step = RunningHost.Progress.GetInt("tut");
        var gun = _handle?.CurrentGun;
        var view = (_handle?.FPScamera?.Transform ?? rig!.Transform).EulerAngles;
        if (step != _step)
        {
            _step = step;
            _since = RunningHost.Time.UnscaledTime;
            _startYaw = view.Y;
            _startPitch = view.X;
            _startDial = gun?.value_radial_slider ?? 0f;
            _startShot = gun?.timefire ?? 0f;
            _moved = 0f;
            return;
        }
        _moved += LookInput();
        if (RunningHost.Time.UnscaledTime - _since < ReadTime) return;

        switch (step)
        {
            case 1 when Turned(view): Tutorial.camera_move_tut(); break;
            case 2 when Gun.Zooming: Tutorial.Aim_tut(); break;
            // a player who zoomed before the hint came has done what it teaches: another notch may be past the last stop
            case 3 when gun != null && (_startDial > 5f || MathF.Abs(gun.value_radial_slider - _startDial) > 5f): Tutorial.shoot_tut(); break;
            case 4 when gun != null && gun.timefire != _startShot: Tutorial.nade_tut(); break;
            case 6 when _handle is { GunIndex: 0 }: Tutorial.mini_map(); break;
        }
    }

    /// <summary>Pixels the mouse or a finger moved this frame: the view also turns when the game places the rig.</summary>
    private float LookInput()
    {
        var input = InputState.Of(RunningHost);
        float moved = input.MouseDelta.Length();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase == TouchPhase.Moved) moved += t.DeltaPosition.Length();
        }
        return moved;
    }

    private bool Turned(System.Numerics.Vector3 view) => _moved > 40f && (
        MathF.Abs(Delta(view.Y, _startYaw)) > 3f || MathF.Abs(Delta(view.X, _startPitch)) > 3f);

    private static float Delta(float a, float b)
    {
        float d = (a - b) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
