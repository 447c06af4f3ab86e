using Marksman.Engine;
using Marksman.Engine.Input;

namespace Marksman.Desktop.Input;

/// <summary>
/// Puts the window's devices behind the game's input layer. The layer reads them at the start of each
/// host frame, so every script of a frame sees the same snapshot. An autoplay run keeps its scripted
/// backend: the built-in player's presses must not be overwritten by an idle mouse.
/// </summary>
public sealed class InputPass : IDesktopPass
{
    private readonly bool _scripted;
    private RaylibInputBackend? _backend;
    private bool _locked;

    public InputPass(bool keepScriptedInput = false) => _scripted = keepScriptedInput;

    public void Open(GameHost host)
    {
        if (_scripted) return;
        InputState.Of(host).Backend = _backend = new RaylibInputBackend();
    }

    public void Dispose()
    {
        _backend?.Dispose();
        _backend = null;
    }

    public void BeforeFrame(GameHost host)
    {
        // a window without focus never holds the pointer
        bool want = InputState.Of(host).CursorLocked && Raylib_cs.Raylib.IsWindowFocused();
        if (want == _locked) return;
        _locked = want;
        if (want) Raylib_cs.Raylib.DisableCursor();
        else Raylib_cs.Raylib.EnableCursor();
    }
}
