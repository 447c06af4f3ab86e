using Marksman.Engine;

namespace Marksman.Desktop;

/// <summary>
/// One piece of the windowed program (3D drawing, interface drawing, input, audio). The window owns the
/// loop and calls every pass in the order they were given, so each piece stays in its own room.
/// </summary>
public interface IDesktopPass : IDisposable
{
    /// <summary>The window (and its GPU context) is open.</summary>
    void Open(GameHost host) { }

    /// <summary>Before the host's frame: read devices.</summary>
    void BeforeFrame(GameHost host) { }

    /// <summary>Inside BeginDrawing, after the passes before this one; width and height in pixels.</summary>
    void Draw(GameHost host, int width, int height) { }

    /// <summary>After the frame was drawn and shown.</summary>
    void AfterFrame(GameHost host) { }

    void IDisposable.Dispose() { }
}
