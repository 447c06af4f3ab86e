using Marksman.Content.Ads;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// What the built-in player does with ads: it looks at an open card for a moment and closes it, sits a
/// sponsor card out to its end and collects, and on a won mission takes the double-coins offer once and
/// confirms the doubled coins.
/// </summary>
public sealed class AdCardHands
{
    /// <summary>Seconds a player looks at a card before closing it.</summary>
    private const double Glance = 1.5;

    private double _nextTap;
    private double_coins? _taken;

    /// <summary>True when the hands acted (or wait on a card) this frame and nothing else should.</summary>
    public bool Handle(GameHost host, FingerPad pad, int frame, bool takeOffers)
    {
        double now = host.Time.UnscaledTime;
        var card = host.GetSystem<HouseAdStage>()?.OpenCard;
        if (card is { IsDestroyed: false })
        {
            if (now < _nextTap || now - card.OpenedAt < Glance || !card.Watched) return true;
            var button = card.Collect is { Interactable: true } collect ? collect : card.CloseButton;
            if (button?.GetComponent<RectTransform>() is { } rect) pad.Press(FingerPad.TapFinger, UiSystem.Of(host), rect, frame + 1);
            _nextTap = now + 1;
            return true;
        }
        // a moment's pause after closing a card or taking an offer, as a player's eyes would take
        if (now < _nextTap) return true;
        if (!takeOffers || host.Scenes.ActiveSceneName != GameContent.MissionSceneName) return false;

        var gui = host.World.FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
        if (gui?.doubled_panel is { ActiveInHierarchy: true } doubled && doubled.GetComponentInChildren<Button>() is { } ok)
            return Tap(host, pad, ok, frame, now);
        if (host.World.FindWithTag("double_coins") is { ActiveInHierarchy: true } offer
            && offer.GetComponent<double_coins>() is { } script && script != _taken
            && offer.GetComponent<Button>() is { Interactable: true } press)
        {
            _taken = script;
            return Tap(host, pad, press, frame, now);
        }
        return false;
    }

    private bool Tap(GameHost host, FingerPad pad, Button button, int frame, double now)
    {
        if (button.GetComponent<RectTransform>() is not { } rect) return false;
        pad.Press(FingerPad.TapFinger, UiSystem.Of(host), rect, frame + 1);
        _nextTap = now + 1;
        return true;
    }
}
