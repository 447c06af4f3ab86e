using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.UI;

namespace Marksman.Content.Ads;

/// <summary>
/// An open house card. It closes with its close button (mouse or touch) or Esc, at any moment: a sponsor card
/// closed before its countdown ends pays nothing; after it, its button collects. Interface time drives the
/// countdown, so it runs while the game is frozen.
/// </summary>
public sealed class HouseCard : Behaviour
{
    public HouseCardKind Kind;
    public float Countdown;
    public Text? CountdownText;
    public Button? Collect;
    public Button? CloseButton;
    public Text? CollectLabel;
    public string CollectWords = "CLOSE";
    public Action<bool>? Closed;

    private bool _closed;

    /// <summary>Interface time the card was put on screen.</summary>
    public double OpenedAt;

    /// <summary>The countdown has run out: closing now counts as watched.</summary>
    public bool Watched => Kind == HouseCardKind.Interstitial || Countdown <= 0f;

    protected override void OnFirstFrame() => Refresh();

    protected override void OnUpdate()
    {
        if (InputState.Of(RunningHost).GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        if (Countdown <= 0f) return;
        Countdown -= Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (Kind == HouseCardKind.Interstitial) return;
        int left = (int)MathF.Ceiling(Math.Max(0f, Countdown));
        if (CountdownText != null)
            CountdownText.Value = left > 0 ? (Kind == HouseCardKind.Rewarded ? $"REWARD IN {left}" : $"YOU CAN CLOSE THIS IN {left}") : "THANKS FOR WATCHING";
        if (Collect != null) Collect.Interactable = left == 0;
        if (CollectLabel != null) CollectLabel.Value = left > 0 ? $"{left}" : CollectWords;
    }

    /// <summary>Closes the card; it reports whether it was watched to the end.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        bool watched = Watched;
        Destroy(GameObject);
        Closed?.Invoke(watched);
    }
}
