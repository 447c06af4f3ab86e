using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// The built-in player. It reads the game to decide (where the soldiers are, where the camera looks) but
/// acts only through the scripted input, as a player's fingers and keys would: it walks through the menus,
/// presses start, and in active mode aims at the nearest visible soldier's head, raises the scope, zooms,
/// fires, waits out the bolt and reloads, and uses the medic kit and the air strike. Decisions are taken at
/// the end of each frame, so the next frame's input carries them.
/// </summary>
public sealed class AutoplayPlayer : IEngineSystem
{
    /// <summary>Seconds between two taps on the same menu or item control, so a slow panel is not tapped twice.</summary>
    private const float TapPause = 1f;

    private readonly AutoplayMode _mode;
    private readonly FingerPad _pad;
    private readonly MissionHands _mission;
    private readonly AdCardHands _adCards = new();
    private readonly AssaultHands _assault;
    private readonly NoviceHands? _novice;
    private readonly MenuWalk _walk;
    private readonly TutorialHands _tutorial;
    private Scene? _scene;
    private double _nextMenuTap;
    private bool _started;
    private bool _cameFromMenu;
    private game_starter? _starter;

    public AutoplayPlayer(AutoplayMode mode, ScriptedInputBackend input, int seed = 1)
    {
        _mode = mode;
        _pad = new FingerPad(input);
        _mission = new MissionHands(_pad);
        _assault = new AssaultHands(input, _pad);
        _walk = new MenuWalk(_pad);
        _tutorial = new TutorialHands(_pad);
        ShopWalk.Register();
        if (mode == AutoplayMode.Novice) _novice = new NoviceHands(input, seed);
    }

    /// <summary>After a result: next after a win, restart after a loss (off when the run ends at the result).</summary>
    public bool WalkResults { get; set; } = true;

    public AutoplayMode Mode => _mode;

    /// <summary>Shots the player has asked for, for logs and tests.</summary>
    public int ShotsFired => _novice?.ShotsFired ?? _mission.ShotsFired;

    /// <summary>Reads "active", "passive" or null (active); anything else is null.</summary>
    public static AutoplayMode? ParseMode(string? text) => text switch
    {
        null or "" or "active" => AutoplayMode.Active,
        "passive" => AutoplayMode.Passive,
        "novice" => AutoplayMode.Novice,
        "monkey" => AutoplayMode.Monkey,
        _ => null,
    };

    /// <summary>Adds the player to the host when its input is scripted; says why not otherwise.</summary>
    public static AutoplayPlayer? Attach(GameHost host, string? mode)
    {
        if (ParseMode(mode) is not { } m)
        {
            host.Log.Error($"Unknown autoplay mode '{mode}'; the game runs without the built-in player.");
            return null;
        }
        if (InputState.Of(host).Script is not { } script)
        {
            host.Log.Error("The built-in player needs scripted input; the game runs without it.");
            return null;
        }
        if (m == AutoplayMode.Monkey)
        {
            // the random player has the input to itself
            host.AddSystem(new MonkeyPlayer(script, (int)host.Random.NextUInt()));
            host.Log.Info("autoplay: monkey");
            return null;
        }
        var player = new AutoplayPlayer(m, script, (int)host.Random.NextUInt());
        host.AddSystem(player);
        host.Log.Info($"autoplay: {m.ToString().ToLowerInvariant()}");
        return player;
    }

    public void EndFrame(GameHost host)
    {
        int frame = host.Time.FrameCount;
        _pad.Tick(frame);
        var scene = host.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _cameFromMenu |= host.Scenes.ActiveSceneName == MainMenuScene.Name;
            _started = false;
            _starter = null;
            _pad.LiftAll();
            _mission.Reset();
            _assault.Reset();
            _novice?.Reset();
        }

        var input = InputState.Of(host);
        UiSystem.Of(host).Layout(input.ScreenWidth, input.ScreenHeight);
        if (_adCards.Handle(host, _pad, frame, takeOffers: _mode == AutoplayMode.Active)) return;

        if (host.Scenes.ActiveSceneName == Assault.AssaultScene.Name)
        {
            // opened from the item store, its results lead back there; opened on its own, the result stays up
            if (_mode != AutoplayMode.Passive && WalkResults && _cameFromMenu && host.World.FindWithTag("ingamegui")?.GetComponent<InGameGUI>() is { Mode: 2 })
                WalkMenus(host, frame);
            else _assault.Play(host, _mode, frame);
            return;
        }

        if (host.Scenes.ActiveSceneName == GameContent.MissionSceneName)
        {
            if (_starter is not { IsDestroyed: false }) _starter = host.World.FindObjectOfType<game_starter>();
            var starter = _starter;
            if (!_started && starter?.start_panel is { ActiveInHierarchy: true } panel)
            {
                if (host.Time.UnscaledTime >= _nextMenuTap && panel.GetComponentInChildren<Button>() is { IsActiveAndEnabled: true } start)
                {
                    _pad.Press(FingerPad.TapFinger, UiSystem.Of(host), start.GetComponent<RectTransform>()!, frame + 1);
                    _nextMenuTap = host.Time.UnscaledTime + TapPause;
                }
                return;
            }
            var gui = host.World.FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
            if (gui is { Mode: 0 }) _started = true;
            if (gui is { Mode: 2 } && _mode != AutoplayMode.Passive && WalkResults)
            {
                WalkMenus(host, frame);
                return;
            }
            if (_mode == AutoplayMode.Active && _started) { if (!_tutorial.Step(host, frame)) _mission.Play(host, gui, frame); }
            else if (_novice != null && _started && !_tutorial.Step(host, frame)) _novice.Play(host, gui, frame);
            return;
        }

        if (_mode != AutoplayMode.Passive) WalkMenus(host, frame);
    }

    /// <summary>Outside the fight: the menus and the result panels, one press at a time with a pause between.</summary>
    private void WalkMenus(GameHost host, int frame)
    {
        if (host.Time.UnscaledTime < _nextMenuTap) return;
        // look again a little later rather than every frame
        _nextMenuTap = host.Time.UnscaledTime + (_walk.Step(host, frame) ? TapPause : 0.25);
    }
}
