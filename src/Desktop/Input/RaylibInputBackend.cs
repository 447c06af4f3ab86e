using System.Numerics;
using Marksman.Engine.Input;
using Raylib_cs;
using RlMouse = Raylib_cs.MouseButton;
using EngineMouse = Marksman.Engine.Input.MouseButton;

namespace Marksman.Desktop.Input;

/// <summary>
/// Reads the window's devices: keys, mouse, wheel and real touch points. Positions are turned to the
/// game's screen space (origin bottom-left, y up). Losing focus cancels every finger. A key or button that
/// went down and up again between two frames reads as held for one frame, so a quick tap is still a click.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend, IDisposable
{
    private readonly KeyboardKey[] _keys = new KeyboardKey[(int)Key.Count];
    private readonly Key[] _byRaylibKey = new Key[512];
    private readonly bool[] _tappedKeys = new bool[(int)Key.Count];
    private readonly int[] _buttonPresses = new int[4];
    private readonly X11ButtonTaps? _taps = X11ButtonTaps.TryOpen();
    private bool _focused = true;

    public RaylibInputBackend()
    {
        for (int k = (int)Key.A; k <= (int)Key.Z; k++) _keys[k] = KeyboardKey.A + (k - (int)Key.A);
        for (int k = (int)Key.Digit0; k <= (int)Key.Digit9; k++) _keys[k] = KeyboardKey.Zero + (k - (int)Key.Digit0);
        for (int k = (int)Key.F1; k <= (int)Key.F12; k++) _keys[k] = KeyboardKey.F1 + (k - (int)Key.F1);
        _keys[(int)Key.Space] = KeyboardKey.Space;
        _keys[(int)Key.Enter] = KeyboardKey.Enter;
        _keys[(int)Key.Escape] = KeyboardKey.Escape;
        _keys[(int)Key.Tab] = KeyboardKey.Tab;
        _keys[(int)Key.Backspace] = KeyboardKey.Backspace;
        _keys[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        _keys[(int)Key.RightShift] = KeyboardKey.RightShift;
        _keys[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        _keys[(int)Key.RightControl] = KeyboardKey.RightControl;
        _keys[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        _keys[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        _keys[(int)Key.Up] = KeyboardKey.Up;
        _keys[(int)Key.Down] = KeyboardKey.Down;
        _keys[(int)Key.Left] = KeyboardKey.Left;
        _keys[(int)Key.Right] = KeyboardKey.Right;
        for (int k = 1; k < _keys.Length; k++)
            if (_keys[k] != KeyboardKey.Null && (int)_keys[k] < _byRaylibKey.Length) _byRaylibKey[(int)_keys[k]] = (Key)k;
    }

    public void Read(RawInput raw)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        raw.ScreenWidth = w;
        raw.ScreenHeight = h;

        bool focused = Raylib.IsWindowFocused();
        if (_focused && !focused) raw.CancelTouches = true;
        _focused = focused;

        var m = Raylib.GetMousePosition();
        raw.MousePosition = new Vector2(m.X, h - m.Y);
        raw.Wheel = Raylib.GetMouseWheelMove();
        if (focused)
        {
            var d = Raylib.GetMouseDelta();
            raw.MouseMotion = new Vector2(d.X, -d.Y);
        }
        ReadTaps(focused, m, w, h);
        raw.SetButton(EngineMouse.Left, focused && (Raylib.IsMouseButtonDown(RlMouse.Left) || Raylib.IsMouseButtonPressed(RlMouse.Left) || _buttonPresses[1] > 0));
        raw.SetButton(EngineMouse.Middle, focused && (Raylib.IsMouseButtonDown(RlMouse.Middle) || Raylib.IsMouseButtonPressed(RlMouse.Middle) || _buttonPresses[2] > 0));
        raw.SetButton(EngineMouse.Right, focused && (Raylib.IsMouseButtonDown(RlMouse.Right) || Raylib.IsMouseButtonPressed(RlMouse.Right) || _buttonPresses[3] > 0));
        for (int k = 1; k < _keys.Length; k++)
            if (_keys[k] != KeyboardKey.Null) raw.SetKey((Key)k, focused && (Raylib.IsKeyDown(_keys[k]) || _tappedKeys[k]));

        if (!focused) return;
        int n = Raylib.GetTouchPointCount();
        for (int i = 0; i < n; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            raw.AddTouchPoint(Raylib.GetTouchPointId(i), new Vector2(p.X, h - p.Y));
        }
    }

    /// <summary>The presses since the last frame: raylib's queue of keys pressed, and the X server's button presses.</summary>
    private void ReadTaps(bool focused, System.Numerics.Vector2 mouse, int w, int h)
    {
        Array.Clear(_tappedKeys);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key > 0 && key < _byRaylibKey.Length && _byRaylibKey[key] != Key.None) _tappedKeys[(int)_byRaylibKey[key]] = true;
        Array.Clear(_buttonPresses);
        _taps?.Drain(_buttonPresses);
        // the server's presses are the whole screen's: only those over the window (or with the pointer held in it) are ours
        bool over = Raylib.IsCursorHidden() || (mouse.X >= 0 && mouse.Y >= 0 && mouse.X < w && mouse.Y < h);
        if (!focused || !over) Array.Clear(_buttonPresses);
    }

    public void Dispose() => _taps?.Dispose();
}
