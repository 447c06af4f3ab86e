using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Content.Words;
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
    private int _shownLeft = -1;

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
        // the words change once a second, not every frame
        if (left == _shownLeft) return;
        _shownLeft = left;
        if (CountdownText != null)
        {
            if (left == 0) Translated.Format(CountdownText, "THANKS FOR WATCHING");
            else Translated.Format(CountdownText, Kind == HouseCardKind.Rewarded ? "REWARD IN {0}" : "YOU CAN CLOSE THIS IN {0}", left);
        }
        if (Collect != null) Collect.Interactable = left == 0;
        if (CollectLabel != null) Translated.Format(CollectLabel, left > 0 ? "{0}" : CollectWords, left);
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
