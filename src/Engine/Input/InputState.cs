using System.Numerics;

namespace Marksman.Engine.Input;

/// <summary>
/// The frame's input, read once at the start of the frame from a backend: touches with phases, mouse,
/// wheel, keys, axes and named virtual buttons. Screen positions are pixels with the origin at the
/// bottom-left corner, y up. The mouse counts as finger 0 while its left button is held and no real
/// finger is down. Touches that began on an interface widget are not in the game's touch list.
/// </summary>
public sealed class InputState : IEngineSystem
{
    /// <summary>Pixels of mouse travel per unit of the "Mouse X" and "Mouse Y" axes.</summary>
    public const float MouseAxisScale = 0.1f;

    private readonly GameHost _host;
    private readonly RawInput _raw = new();
    private readonly List<(int Id, Vector2 Position)> _previous = new(10);
    private readonly List<(int Id, Vector2 Position)> _current = new(10);
    private readonly List<Touch> _all = new(10);
    private readonly List<Touch> _game = new(10);
    private readonly bool[] _keysNow = new bool[(int)Key.Count];
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly bool[] _buttonsNow = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly Dictionary<string, VirtualButton> _virtual = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownAxes = new(StringComparer.Ordinal);
    private Vector2 _mouse, _mouseBefore;
    private bool _mouseSeen;

    public InputState(GameHost host, IInputBackend? backend = null)
    {
        _host = host;
        Backend = backend ?? new ScriptedInputBackend();
    }

    /// <summary>The host's input layer, added on first use with a scripted (headless) backend.</summary>
    public static InputState Of(GameHost host) => host.GetOrAddSystem(static h => new InputState(h));

    public IInputBackend Backend { get; set; }

    /// <summary>The backend when it is the scripted one (tests, headless runs, the autoplay player).</summary>
    public ScriptedInputBackend? Script => Backend as ScriptedInputBackend;

    /// <summary>Sees every touch before the game does; the interface sets itself here.</summary>
    public ITouchRouter? Router { get; set; }

    /// <summary>The pointer is hidden and held in the window (mouse look); menus release it.</summary>
    public bool CursorLocked { get; set; }

    public int ScreenWidth => _raw.ScreenWidth;

    public int ScreenHeight => _raw.ScreenHeight;

    // ---- touches --------------------------------------------------------------------------------------

    /// <summary>Touches the game may use this frame (those that began on a widget are left out).</summary>
    public int TouchCount => _game.Count;

    public Touch GetTouch(int index) => _game[index];

    /// <summary>Every touch of the frame, widgets' ones included.</summary>
    public int AllTouchCount => _all.Count;

    public Touch GetAnyTouch(int index) => _all[index];

    // ---- mouse and keys -------------------------------------------------------------------------------

    public Vector2 MousePosition => _mouse;

    public Vector2 MouseDelta => _mouse - _mouseBefore;

    /// <summary>Raw mouse travel of this frame in pixels (y up), the captured-cursor look's input.</summary>
    public Vector2 MouseMotion => _raw.MouseMotion;

    /// <summary>The window lost focus at the start of this frame.</summary>
    public bool FocusLost => _raw.CancelTouches;

    /// <summary>Wheel notches this frame (±1 per notch), positive away from the player.</summary>
    public float Wheel => _raw.Wheel;

    public bool GetMouseButton(MouseButton b) => _buttonsNow[(int)b];

    public bool GetMouseButtonDown(MouseButton b) => _buttonsNow[(int)b] && !_buttonsBefore[(int)b];

    public bool GetMouseButtonUp(MouseButton b) => !_buttonsNow[(int)b] && _buttonsBefore[(int)b];

    public bool GetKey(Key k) => k is > Key.None and < Key.Count && _keysNow[(int)k];

    public bool GetKeyDown(Key k) => GetKey(k) && !_keysBefore[(int)k];

    public bool GetKeyUp(Key k) => k is > Key.None and < Key.Count && !_keysNow[(int)k] && _keysBefore[(int)k];

    /// <summary>
    /// "Mouse X", "Mouse Y" (mouse travel × <see cref="MouseAxisScale"/>, y up), "Mouse ScrollWheel"
    /// (0.1 per notch), "CycleWeapons" (the wheel's direction), "Horizontal" and "Vertical" (A/D or arrows, W/S or arrows: −1, 0 or 1).
    /// An unknown name reads 0 and is logged once.
    /// </summary>
    public float GetAxis(string name)
    {
        switch (name)
        {
            case "Mouse X": return MouseDelta.X * MouseAxisScale;
            case "Mouse Y": return MouseDelta.Y * MouseAxisScale;
            case "Mouse ScrollWheel": return _raw.Wheel * 0.1f;
            case "CycleWeapons": return Math.Sign(_raw.Wheel);
            case "Horizontal": return KeyAxis(Key.D, Key.Right) - KeyAxis(Key.A, Key.Left);
            case "Vertical": return KeyAxis(Key.W, Key.Up) - KeyAxis(Key.S, Key.Down);
        }
        if (_unknownAxes.Add(name)) _host.Log.Error($"Input axis '{name}' is not set up; it reads 0.");
        return 0f;
    }

    private float KeyAxis(Key a, Key b) => _keysNow[(int)a] || _keysNow[(int)b] ? 1f : 0f;

    // ---- named buttons --------------------------------------------------------------------------------

    /// <summary>Presses a named virtual button ("RT" fire, "LB" reload …) until it is released.</summary>
    public void PressButton(string name)
    {
        var b = Virtual(name);
        if (b.Held) return;
        b.Held = true;
        b.PressPending = true;
    }

    public void ReleaseButton(string name)
    {
        var b = Virtual(name);
        if (!b.Held) return;
        b.Held = false;
        b.ReleasePending = true;
    }

    /// <summary>
    /// Held: a virtual button of that name is pressed, or its key/mouse binding is held ("Fire1" left mouse
    /// or left Ctrl, "Aim" right mouse, "Fire2" left Shift, "Jump" space, "Reload" R, "Crouch" C,
    /// "ThrowGrenade" G, "CycleWeapons" Q). Held changes at once.
    /// </summary>
    public bool GetButton(string name) =>
        (_virtual.TryGetValue(name, out var b) && b.Held) || Bound(name, _keysNow, _buttonsNow);

    /// <summary>Went down: seen in the frame after the press (presses are gathered at the frame start).</summary>
    public bool GetButtonDown(string name) =>
        (_virtual.TryGetValue(name, out var b) && b.Down) ||
        (Bound(name, _keysNow, _buttonsNow) && !Bound(name, _keysBefore, _buttonsBefore));

    public bool GetButtonUp(string name) =>
        (_virtual.TryGetValue(name, out var b) && b.Up) ||
        (!Bound(name, _keysNow, _buttonsNow) && Bound(name, _keysBefore, _buttonsBefore));

    private static bool Bound(string name, bool[] keys, bool[] buttons) => name switch
    {
        "Fire1" => buttons[(int)MouseButton.Left] || keys[(int)Key.LeftControl],
        "Aim" => buttons[(int)MouseButton.Right],
        "Fire2" => keys[(int)Key.LeftShift],
        "Jump" => keys[(int)Key.Space],
        "Reload" => keys[(int)Key.R],
        "Crouch" => keys[(int)Key.C],
        "ThrowGrenade" => keys[(int)Key.G],
        "CycleWeapons" => keys[(int)Key.Q],
        _ => false,
    };

    private VirtualButton Virtual(string name)
    {
        if (!_virtual.TryGetValue(name, out var b)) _virtual[name] = b = new VirtualButton();
        return b;
    }

    // ---- the frame ------------------------------------------------------------------------------------

    void IEngineSystem.BeginFrame(GameHost host) => ReadFrame();

    /// <summary>Reads the backend and derives this frame's touches, presses and releases.</summary>
    public void ReadFrame()
    {
        Array.Copy(_keysNow, _keysBefore, _keysNow.Length);
        Array.Copy(_buttonsNow, _buttonsBefore, _buttonsNow.Length);
        _raw.BeginSnapshot();
        Backend.Read(_raw);
        Array.Copy(_raw.KeysDown, _keysNow, _keysNow.Length);
        Array.Copy(_raw.ButtonsDown, _buttonsNow, _buttonsNow.Length);
        _mouseBefore = _mouseSeen ? _mouse : _raw.MousePosition;
        _mouse = _raw.MousePosition;
        _mouseSeen = true;

        foreach (var b in _virtual.Values)
        {
            b.Down = b.PressPending;
            b.Up = b.ReleasePending;
            b.PressPending = b.ReleasePending = false;
        }

        BuildTouches();
    }

    private void BuildTouches()
    {
        _current.Clear();
        foreach (var p in _raw.Points) _current.Add(p);
        // raylib reports no touch points for a mouse; a held left button is the first finger, unless the
        // cursor is captured: then the button fires and the hidden pointer must press nothing
        if (_current.Count == 0 && _buttonsNow[(int)MouseButton.Left] && !CursorLocked) _current.Add((0, _mouse));

        _all.Clear();
        bool cancel = _raw.CancelTouches;
        foreach (var (id, pos) in _current)
        {
            int before = IndexOf(_previous, id);
            if (before < 0)
            {
                _all.Add(new Touch(id, pos, Vector2.Zero, cancel ? TouchPhase.Canceled : TouchPhase.Began));
                continue;
            }
            var delta = pos - _previous[before].Position;
            var phase = cancel ? TouchPhase.Canceled : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _all.Add(new Touch(id, pos, delta, phase));
        }
        foreach (var (id, pos) in _previous)
            if (IndexOf(_current, id) < 0)
                _all.Add(new Touch(id, pos, Vector2.Zero, cancel ? TouchPhase.Canceled : TouchPhase.Ended));

        _previous.Clear();
        if (!cancel)
            foreach (var p in _current) _previous.Add(p);

        _game.Clear();
        var router = Router;
        foreach (var t in _all)
            if (router == null || !router.Route(t)) _game.Add(t);
    }

    private static int IndexOf(List<(int Id, Vector2 Position)> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id == id) return i;
        return -1;
    }
}
