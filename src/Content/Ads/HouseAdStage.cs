using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Ads;

/// <summary>
/// Where the house ads live: the timers that finish their loads a little later (as a network would), the
/// overlay canvas that outlives scene loads, and the one card that may be open at a time. Loads finish on
/// the main thread, at the engine-update point of a frame, in interface time (they run while the game is
/// frozen too).
/// </summary>
public sealed class HouseAdStage : IEngineSystem
{
    public const int SortOrder = 1000;

    private readonly GameHost _host;
    private readonly List<(double due, Action run)> _timers = new(8);
    private readonly Random _random;
    private GameObject? _canvas;

    public HouseAdStage(GameHost host, int seed = 0xAD5)
    {
        _host = host;
        _random = new Random(seed);
    }

    public static HouseAdStage Of(GameHost host) => host.GetOrAddSystem(static h => new HouseAdStage(h));

    /// <summary>Share of loads that find an ad; the rest fail with "no fill".</summary>
    public double FillRate { get; set; } = 0.9;

    public float MinLoadSeconds { get; set; } = 0.4f;

    public float MaxLoadSeconds { get; set; } = 1.4f;

    /// <summary>The card on screen, if any.</summary>
    public HouseCard? OpenCard { get; private set; }

    public GameHost Host => _host;

    /// <summary>Calls <paramref name="filled"/> or <paramref name="failed"/> after a load's time.</summary>
    public void Load(Action filled, Action<string> failed)
    {
        double wait = MinLoadSeconds + _random.NextDouble() * (MaxLoadSeconds - MinLoadSeconds);
        bool fill = _random.NextDouble() < FillRate;
        After(wait, fill ? filled : () => failed("no fill"));
    }

    public void After(double seconds, Action run) => _timers.Add((_host.Time.UnscaledTime + seconds, run));

    public HouseCreative PickCreative() => HouseCreatives.Pick(_host, _random);

    public void Update(GameHost host, float dt)
    {
        if (_timers.Count == 0) return;
        double now = host.Time.UnscaledTime;
        for (int i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].due > now) continue;
            var run = _timers[i].run;
            _timers.RemoveAt(i--);
            run();
        }
    }

    /// <summary>The overlay canvas, made on first use and kept for the whole run.</summary>
    public GameObject Canvas
    {
        get
        {
            if (_canvas is { IsDestroyed: false }) return _canvas;
            _canvas = UiFactory.Canvas("house ads", SortOrder);
            _host.Scenes.ActiveScene.Add(_canvas);
            _host.World.DontDestroyOnLoad(_canvas);
            return _canvas;
        }
    }

    /// <summary>
    /// Puts a card on screen. Refused while another card is open, and while a mission is being played: an
    /// ad never interrupts a shot.
    /// </summary>
    public bool TryOpen(HouseCardKind kind, Action<bool> closed, Action? clicked = null)
    {
        if (OpenCard is { IsDestroyed: false })
        {
            _host.Log.Info("house ads: a card is already open");
            return false;
        }
        if (MissionInPlay())
        {
            _host.Log.Info("house ads: no card in the middle of play");
            return false;
        }
        OpenCard = HouseCardBuilder.Build(this, kind, PickCreative(), finished =>
        {
            OpenCard = null;
            closed(finished);
        }, clicked);
        _host.Stats.Add("ads_shown");
        return true;
    }

    private bool MissionInPlay()
    {
        // any scene with a mission interface: the sniper missions and the assault mode alike
        var gui = _host.World.FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        return gui is { Mode: 0 } && _host.Time.Scale > 0f && !game_data.is_game_end;
    }
}
