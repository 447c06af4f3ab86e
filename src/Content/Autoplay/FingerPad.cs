using System.Numerics;
using Marksman.Engine.Input;
using Marksman.Engine.UI;

namespace Marksman.Content.Autoplay;

/// <summary>
/// The autoplay player's hands on the scripted input: taps and holds on widgets at the centre of their
/// screen rect, a look finger that drags, and keys held for one frame. Written at the end of a frame, read
/// by the input layer at the start of the next.
/// </summary>
public sealed class FingerPad
{
    public const int LookFinger = 0;
    public const int FireFinger = 1;
    public const int DialFinger = 2;
    public const int TapFinger = 3;

    private readonly ScriptedInputBackend _input;
    private readonly bool[] _down = new bool[4];
    private readonly int[] _liftAt = new int[4];
    private Key _keyHeld = Key.None;
    private bool _rightHeld;
    private Vector2 _look;

    public FingerPad(ScriptedInputBackend input) => _input = input;

    public bool IsDown(int finger) => _down[finger];

    public Vector2 LookPosition => _look;

    /// <summary>Lifts what was only meant to last one frame; call first every frame.</summary>
    public void Tick(int frame)
    {
        for (int f = 0; f < _down.Length; f++)
            if (_down[f] && _liftAt[f] > 0 && frame >= _liftAt[f]) Lift(f);
        if (_keyHeld != Key.None)
        {
            _input.SetKey(_keyHeld, false);
            _keyHeld = Key.None;
        }
        if (_rightHeld)
        {
            _input.SetButton(MouseButton.Right, false);
            _rightHeld = false;
        }
    }

    public static Vector2 Centre(RectTransform widget)
    {
        var r = widget.ScreenBounds;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>
    /// A point of the widget that a touch would reach: its centre, or else the first point of a grid over
    /// its rect that no other widget covers. False when every point is covered.
    /// </summary>
    public static bool ReachablePoint(UiSystem ui, RectTransform widget, out Vector2 at)
    {
        var r = widget.ScreenBounds;
        for (int i = 0; i < 25; i++)
        {
            // centre first, then the grid row by row
            int k = (i + 12) % 25;
            at = new Vector2(r.X + r.Width * (0.1f + 0.2f * (k % 5)), r.Y + r.Height * (0.1f + 0.2f * (k / 5)));
            if (IsPart(ui.HitTest(at), widget)) return true;
        }
        at = Centre(widget);
        return false;
    }

    private static bool IsPart(RectTransform? hit, RectTransform widget)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, widget.Transform)) return true;
        return false;
    }

    /// <summary>Touches the widget where a finger reaches it and lifts on the frame <paramref name="liftFrame"/> (0: hold).</summary>
    public bool Press(int finger, UiSystem ui, RectTransform widget, int liftFrame)
    {
        if (!ReachablePoint(ui, widget, out var at)) return false;
        Press(finger, at, liftFrame);
        return true;
    }

    public void Press(int finger, Vector2 at, int liftFrame)
    {
        _input.TouchDown(finger, at);
        _down[finger] = true;
        _liftAt[finger] = liftFrame;
        if (finger == LookFinger) _look = at;
    }

    public void Move(int finger, Vector2 to)
    {
        if (!_down[finger]) return;
        _input.MoveTouch(finger, to);
        if (finger == LookFinger) _look = to;
    }

    public void Lift(int finger)
    {
        if (!_down[finger]) return;
        _input.TouchUp(finger);
        _down[finger] = false;
    }

    public void LiftAll()
    {
        for (int f = 0; f < _down.Length; f++) Lift(f);
    }

    /// <summary>Holds the key for the coming frame only.</summary>
    public void TapKey(Key key)
    {
        _input.SetKey(key, true);
        _keyHeld = key;
    }

    public void TapRightButton()
    {
        _input.SetButton(MouseButton.Right, true);
        _rightHeld = true;
    }

    public void Scroll(float notches) => _input.Scroll(notches);
}
