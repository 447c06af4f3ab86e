using System.Numerics;

namespace Marksman.Engine.Input;

/// <summary>
/// What a backend saw at the start of a frame: the fingers that are down, the mouse and the keys held.
/// The input layer turns successive snapshots into phases, presses and releases. Positions are screen
/// pixels, origin bottom-left, y up.
/// </summary>
public sealed class RawInput
{
    internal readonly List<(int Id, Vector2 Position)> Points = new(10);
    internal readonly bool[] KeysDown = new bool[(int)Key.Count];
    internal readonly bool[] ButtonsDown = new bool[3];

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 800;

    public Vector2 MousePosition { get; set; }

    /// <summary>Raw mouse travel since the last frame in pixels, y up; it keeps coming while the cursor is captured.</summary>
    public Vector2 MouseMotion { get; set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>The window lost the fingers (focus lost): every finger down ends as cancelled.</summary>
    public bool CancelTouches { get; set; }

    /// <summary>Real touch points (finger id and position); the mouse is added by the input layer.</summary>
    public void AddTouchPoint(int fingerId, Vector2 position) => Points.Add((fingerId, position));

    public void SetKey(Key key, bool down)
    {
        if (key is > Key.None and < Key.Count) KeysDown[(int)key] = down;
    }

    public void SetButton(MouseButton button, bool down) => ButtonsDown[(int)button] = down;

    internal void BeginSnapshot()
    {
        Points.Clear();
        Wheel = 0f;
        MouseMotion = Vector2.Zero;
        CancelTouches = false;
    }
}
