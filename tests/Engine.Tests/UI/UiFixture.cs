/*
 * Drives the UI through whole frames: the constructor sets the scripted screen size before it adds
 * the canvas, fetches the UI system and runs one frame. Down, Move and Up script one touch change
 * and run a frame, so the engine has processed it on return. Resize runs no frame, so a test calls
 * Frame itself.
 */
using System.Numerics;
using Marksman.Engine.Input;
using Marksman.Engine.UI;

namespace Marksman.Engine.Tests.UI;

/// <summary>A host with one canvas at a chosen window size, driven by scripted touches (pixels, y up).</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly GameHost Host = new();
    public readonly GameObject Canvas;
    public readonly InputState Input;
    public readonly UiSystem Ui;

    public UiFixture(int width = 1280, int height = 800)
    {
        Input = InputState.Of(Host);
        Script.ScreenWidth = width;
        Script.ScreenHeight = height;
        Canvas = UiFactory.Canvas("canvas");
        Host.World.Add(Canvas);
        Ui = UiSystem.Of(Host);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Relies on the host's input having a scripted backend; the constructor already needs it for
    /// the screen size.
    /// </summary>
    public ScriptedInputBackend Script => Input.Script!;

    public void Resize(int width, int height)
    {
        Script.ScreenWidth = width;
        Script.ScreenHeight = height;
    }

    public void Frame() => Host.RunFrames(1);

    public void Down(int finger, float x, float y)
    {
        Script.TouchDown(finger, new Vector2(x, y));
        Frame();
    }

    public void Move(int finger, float x, float y)
    {
        Script.MoveTouch(finger, new Vector2(x, y));
        Frame();
    }

    public void Up(int finger)
    {
        Script.TouchUp(finger);
        Frame();
    }

    public void Dispose() => Host.Dispose();
}
