using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// Random input on every scene, drawn from the seed, for as long as the run lasts: mouse moves and jumps,
/// clicks (most of them taps shorter than a frame), held clicks and drags, wheel turns, key taps and holds
/// (every bindable key, Esc and F11 among them) and now and then a second finger. It reads the game only to
/// keep off the buttons that quit the program, so that a long run keeps going.
/// </summary>
public sealed class MonkeyPlayer : IEngineSystem
{
    // clicks that end the program; everything else is fair game
    private static readonly string[] QuitMessages = ["quit", "close_main_menu_pressed"];

    // the defaults of the key bindings and the keys the game reads itself, drawn more often than the rest
    private static readonly Key[] BoundKeys =
        [Key.R, Key.Escape, Key.LeftShift, Key.Tab, Key.Q, Key.Space, Key.F11, Key.Enter, Key.LeftControl];

    private readonly ScriptedInputBackend _input;
    private readonly GameRandom _random;
    private readonly HashSet<string> _scenesSeen = new(StringComparer.Ordinal);
    private Vector2 _mouse;
    private MouseButton? _held;
    private int _releaseAt;
    private Vector2 _dragStep;
    private Key _heldKey;
    private int _keyReleaseAt;
    private int _fingerUpAt = -1;
    private bool _sawResult;

    public MonkeyPlayer(ScriptedInputBackend input, int seed)
    {
        _input = input;
        _random = new GameRandom(seed);
    }

    /// <summary>Presses given, for tests and the log.</summary>
    public int Presses { get; private set; }

    /// <summary>Results panels seen (a mission ended while the monkey played).</summary>
    public int ResultsSeen { get; private set; }

    public IReadOnlyCollection<string> ScenesSeen => _scenesSeen;

    public void EndFrame(GameHost host)
    {
        int frame = host.Time.FrameCount;
        int w = Math.Max(1, _input.ScreenWidth), h = Math.Max(1, _input.ScreenHeight);
        Notice(host);
        UiSystem.Of(host).Layout(w, h);

        // the pointer wanders, and now and then jumps
        float roll = _random.Value;
        if (roll < 0.02f) _mouse = new Vector2(_random.Range(0f, w - 1), _random.Range(0f, h - 1));
        else if (roll < 0.4f || _held != null) _mouse += _held != null ? _dragStep : new Vector2(_random.Range(-25f, 25f), _random.Range(-25f, 25f));
        _mouse = Vector2.Clamp(_mouse, Vector2.Zero, new Vector2(w - 1, h - 1));
        _input.MoveMouse(_mouse);
        if (_random.Value < 0.3f) _input.MoveMouseBy(new Vector2(_random.Range(-40f, 40f), _random.Range(-30f, 30f)));

        if (_held is { } button && frame >= _releaseAt)
        {
            _input.SetButton(button, false);
            _held = null;
        }
        if (_keyReleaseAt > 0 && frame >= _keyReleaseAt)
        {
            _input.SetKey(_heldKey, false);
            _keyReleaseAt = 0;
        }
        if (_fingerUpAt >= 0 && frame >= _fingerUpAt)
        {
            _input.TouchUp(1);
            _fingerUpAt = -1;
        }

        float pick = _random.Value;
        if (pick < 0.06f) Click(host, MouseButton.Left, frame, tap: _random.Value < 0.7f);
        else if (pick < 0.08f) Drag(host, frame);
        else if (pick < 0.095f) Click(host, MouseButton.Right, frame, tap: _random.Value < 0.5f);
        else if (pick < 0.1f) Click(host, MouseButton.Middle, frame, tap: true);
        else if (pick < 0.13f) _input.Scroll(_random.Range(1, 4) * (_random.Value < 0.5f ? -1 : 1));
        else if (pick < 0.17f) TapKey();
        else if (pick < 0.18f) HoldKey(frame);
        else if (pick < 0.182f && _fingerUpAt < 0 && !NearQuit(host, _mouse + new Vector2(60f, 0f)))
        {
            _input.TouchDown(1, _mouse + new Vector2(60f, 0f));
            _fingerUpAt = frame + _random.Range(2, 30);
        }
    }

    private void Click(GameHost host, MouseButton button, int frame, bool tap)
    {
        if (_held != null || NearQuit(host, _mouse)) return;
        Presses++;
        if (tap)
        {
            _input.TapButton(button);
            return;
        }
        _input.SetButton(button, true);
        _held = button;
        _dragStep = Vector2.Zero;
        _releaseAt = frame + _random.Range(2, 25);
    }

    private void Drag(GameHost host, int frame)
    {
        if (_held != null || NearQuit(host, _mouse)) return;
        Presses++;
        _input.SetButton(MouseButton.Left, true);
        _held = MouseButton.Left;
        _dragStep = new Vector2(_random.Range(-12f, 12f), _random.Range(-12f, 12f));
        _releaseAt = frame + _random.Range(5, 60);
    }

    private Key RandomKey() => _random.Value < 0.5f
        ? BoundKeys[_random.Range(0, BoundKeys.Length)]
        : (Key)_random.Range((int)Key.None + 1, (int)Key.Count);

    private void TapKey()
    {
        Presses++;
        _input.TapKey(RandomKey());
    }

    private void HoldKey(int frame)
    {
        if (_keyReleaseAt > 0) return;
        Presses++;
        _heldKey = RandomKey();
        _input.SetKey(_heldKey, true);
        _keyReleaseAt = frame + _random.Range(3, 60);
    }

    /// <summary>Whether a press there would land on a button that quits the program (the release lands on it too).</summary>
    private static bool NearQuit(GameHost host, Vector2 at)
    {
        var hit = UiSystem.Of(host).HitTest(at);
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is not { } b) continue;
            foreach (var m in QuitMessages)
                if (b.SendsOnClick(m)) return true;
        }
        return false;
    }

    private void Notice(GameHost host)
    {
        var name = host.Scenes.ActiveSceneName;
        if (name != null && _scenesSeen.Add(name)) host.Log.Info($"monkey: reached scene \"{name}\" at frame {host.Time.FrameCount}");
        bool result = name == GameContent.MissionSceneName && host.World.FindWithTag("ingamegui")?.GetComponent<InGameGUI>() is { Mode: 2 };
        if (result && !_sawResult)
        {
            ResultsSeen++;
            if (ResultsSeen == 1) host.Log.Info($"monkey: reached a mission's results at frame {host.Time.FrameCount}");
        }
        _sawResult = result;
    }
}
