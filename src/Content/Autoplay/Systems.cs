using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.UI;

namespace Marksman.Content.Autoplay;

/// <summary>
/// The engine layers the built-in player reads every frame, looked up once per host: the layers' own
/// lookups make a small closure on every call, which a per-frame caller would pay each time.
/// </summary>
internal static class Systems
{
    // per thread, so hosts run side by side in tests never see each other's layers
    [ThreadStatic] private static GameHost? _host;
    [ThreadStatic] private static InputState? _input;
    [ThreadStatic] private static UiSystem? _ui;
    [ThreadStatic] private static PhysicsWorld? _physics;

    public static InputState Input(GameHost host)
    {
        Check(host);
        return _input ??= InputState.Of(host);
    }

    public static UiSystem Ui(GameHost host)
    {
        Check(host);
        return _ui ??= UiSystem.Of(host);
    }

    public static PhysicsWorld Physics(GameHost host)
    {
        Check(host);
        return _physics ??= PhysicsWorld.Of(host);
    }

    private static void Check(GameHost host)
    {
        if (ReferenceEquals(host, _host)) return;
        _host = host;
        _input = null;
        _ui = null;
        _physics = null;
    }
}
