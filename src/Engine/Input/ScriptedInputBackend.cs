using System.Numerics;

namespace Marksman.Engine.Input;

/// <summary>
/// Input written by code: tests and the autoplay player put fingers down, move them, lift them, and hold
/// keys and buttons. What is set stays set until changed, as a real finger or key would.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly List<(int Id, Vector2 Position)> _fingers = new(10);
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _tappedKeys = new bool[(int)Key.Count];
    private readonly bool[] _tappedButtons = new bool[3];
    private Vector2 _mouse;
    private float _wheel;
    private Vector2 _motion;
    private bool _cancel;

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 800;

    /// <summary>Puts a finger down, or moves it when it is down already.</summary>
    public void TouchDown(int fingerId, Vector2 position) => MoveTouch(fingerId, position);

    public void MoveTouch(int fingerId, Vector2 position)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].Id != fingerId) continue;
            _fingers[i] = (fingerId, position);
            return;
        }
        _fingers.Add((fingerId, position));
    }

    public void TouchUp(int fingerId)
    {
        for (int i = _fingers.Count - 1; i >= 0; i--)
            if (_fingers[i].Id == fingerId) _fingers.RemoveAt(i);
    }

    /// <summary>Takes every finger away as the system does when the window loses focus.</summary>
    public void CancelTouches()
    {
        _fingers.Clear();
        _cancel = true;
    }

    public void SetKey(Key key, bool down)
    {
        if (key is > Key.None and < Key.Count) _keys[(int)key] = down;
    }

    public void SetButton(MouseButton button, bool down) => _buttons[(int)button] = down;

    /// <summary>
    /// A press and release that both fall between two frames: the key reads as held for the next frame only,
    /// as the window's backend reports such a tap.
    /// </summary>
    public void TapKey(Key key)
    {
        if (key is > Key.None and < Key.Count) _tappedKeys[(int)key] = true;
    }

    /// <summary>A click shorter than a frame: the button reads as held for the next frame only.</summary>
    public void TapButton(MouseButton button) => _tappedButtons[(int)button] = true;

    public void MoveMouse(Vector2 position) => _mouse = position;

    /// <summary>Raw mouse travel reported on the next frame only, as a captured cursor reports it.</summary>
    public void MoveMouseBy(Vector2 delta) => _motion += delta;

    /// <summary>Wheel notches reported on the next frame only.</summary>
    public void Scroll(float notches) => _wheel += notches;

    public void Read(RawInput raw)
    {
        raw.ScreenWidth = ScreenWidth;
        raw.ScreenHeight = ScreenHeight;
        raw.MousePosition = _mouse;
        raw.Wheel = _wheel;
        raw.MouseMotion = _motion;
        raw.CancelTouches = _cancel;
        _wheel = 0f;
        _motion = Vector2.Zero;
        _cancel = false;
        foreach (var f in _fingers) raw.AddTouchPoint(f.Id, f.Position);
        for (int k = 0; k < _keys.Length; k++) raw.KeysDown[k] = _keys[k] || _tappedKeys[k];
        for (int b = 0; b < _buttons.Length; b++) raw.ButtonsDown[b] = _buttons[b] || _tappedButtons[b];
        Array.Clear(_tappedKeys);
        Array.Clear(_tappedButtons);
    }
}
