/*
 * Assembles the object tree of a card and wires its buttons to the HouseCard component that runs
 * it. The shade is the root and carries that component, so closing the card destroys everything
 * built here. An interstitial gets a continue button and returns early; the other kinds go on to a
 * countdown and a collect button, whose words and enabled state the card itself updates.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine.UI;
using Marksman.Content.Words;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Ads;

/// <summary>
/// Builds a house card in the game's own look: a dark shade over the screen that keeps touches from the game,
/// a bordered panel with a coloured poster, a headline, a line of copy, a close button in the corner and,
/// for a sponsor card, the countdown and the collect button.
/// </summary>
public static class HouseCardBuilder
{
    /// <summary>
    /// Length of the countdown for both the Video and Rewarded kinds; the card shows it rounded up,
    /// from 5 down to 0.
    /// </summary>
    public const float VideoSeconds = 5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopRight = new(1, 1), TopLeft = new(0, 1), Bottom = new(0.5f, 0);

    public static HouseCard Build(HouseAdStage stage, HouseCardKind kind, HouseCreative ad, Action<bool> closed, Action? clicked = null)
    {
        var shade = Image(Stretched(stage.Canvas, $"house card ({kind})"), new UiColor(0, 0, 0, 200));
        var card = shade.GameObject.AddComponent<HouseCard>();
        card.Kind = kind;
        card.Closed = closed;
        // Taken from unscaled time, the same clock family as the countdown, so a frozen game does
        // not distort it.
        card.OpenedAt = stage.Host.Time.UnscaledTime;

        var panel = Panel(shade.GameObject, "panel", Centre, Vector2.Zero, new Vector2(820, 480));
        panel.Color = UiColor.FromHex("14171CF0");
        panel.BorderColor = ad.Colour.WithAlpha(0.8f);
        panel.BorderWidth = 2f;

        // The poster spans 30 to 310 from the panel's left edge; the texts beside it start at 340.
        var poster = Image(Widget(panel.GameObject, "poster", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(280, 400), new Vector2(0, 0.5f)),
            UiColor.White, HudStyle.Gradient($"poster {ad.Poster}", ad.Colour, ad.Colour * UiColor.FromHex("505050")));
        // a tap on the poster is the ad's click; the card stays until it is closed
        if (clicked != null) poster.GameObject.AddComponent<Button>().Click += clicked;
        else poster.RaycastTarget = false;
        var posterText = Translated.Format(Label(poster.GameObject, "", 48, UiColor.White), ad.Poster, ad.Args);
        posterText.Wrap = true;
        posterText.Bold = true;
        posterText.Effect = TextEffect.Shadow;

        var tag = Text(Widget(panel.GameObject, "sponsor", TopLeft, new Vector2(340, -28), new Vector2(420, 26), new Vector2(0, 1)),
            kind == HouseCardKind.Interstitial ? "FROM THE MARKSMAN TEAM" : "SPONSORED  ·  MARKSMAN", 18, UiColor.FromHex("C9C9C9"), TextAnchor.MiddleLeft);
        Translated.Designed(tag).Bold = true;
        // The width of 390 ends the headline at 730 of the panel's 820, narrower than the body
        // below, to leave the corner to the close button.
        var headline = Text(Widget(panel.GameObject, "headline", TopLeft, new Vector2(340, -66), new Vector2(390, 100), new Vector2(0, 1)),
            "", 36, ad.Colour, TextAnchor.UpperLeft);
        Translated.Format(headline, ad.Headline, ad.Args);
        headline.Bold = true;
        headline.Wrap = true;
        var body = Text(Widget(panel.GameObject, "body", TopLeft, new Vector2(340, -176), new Vector2(440, 120), new Vector2(0, 1)),
            ad.Body, 24, UiColor.White, TextAnchor.UpperLeft);
        Translated.Designed(body).Wrap = true;

        var close = Button(panel.GameObject, "close", TopRight, new Vector2(-46, -46), new Vector2(64, 64), HudStyle.Shade, "X", 28);
        var closeFace = close.GetComponent<Image>()!;
        closeFace.BorderColor = HudStyle.Glass;
        closeFace.BorderWidth = 1.5f;
        close.GetComponentInChildren<Text>()!.Color = UiColor.White;
        // Close acts once and ignores repeats, so several buttons and Esc can share it and the
        // callback still runs a single time.
        close.Click += card.Close;
        card.CloseButton = close;

        if (kind == HouseCardKind.Interstitial)
        {
            var go = Button(panel.GameObject, "continue", Bottom, new Vector2(160, 40), new Vector2(300, 72), HudStyle.Accent, "CONTINUE", 28);
            Translated.Designed(go);
            go.Click += card.Close;
            // The countdown stays at 0 and the collect fields stay null, which the card accepts:
            // this kind always counts as watched.
            return card;
        }

        // Must be above 0 before the card's first frame, or the card would count as watched from
        // the start.
        card.Countdown = VideoSeconds;
        card.CountdownText = Text(Widget(panel.GameObject, "countdown", Bottom, new Vector2(160, 124), new Vector2(440, 32)), "", 22, HudStyle.Accent);
        card.CountdownText.Bold = true;
        // The label is left empty because the card fills it on its first frame, when it also
        // disables the button until the countdown reaches 0.
        var collect = Button(panel.GameObject, "collect", Bottom, new Vector2(160, 40), new Vector2(300, 72),
            kind == HouseCardKind.Rewarded ? HudStyle.Success : HudStyle.Accent, "", 28);
        card.Collect = collect;
        card.CollectLabel = collect.GetComponentInChildren<Text>();
        // Appears only at 0; until then the label shows the seconds left.
        card.CollectWords = kind == HouseCardKind.Rewarded ? "COLLECT REWARD" : "CLOSE";
        collect.Click += card.Close;
        return card;
    }
}
