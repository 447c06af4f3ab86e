/*
 * Builds one clickable strip for each row of Looks and returns them in row order, switched off.
 * They all lie at the same centre of the holder, so two active at once would cover each other. A
 * press is sent to the holder as a message, which leaves the response to the holder's scripts.
 */
using System.Numerics;
using Marksman.Engine;
using Marksman.Engine.UI;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Ads;

/// <summary>
/// The game's own promotion banners for the maker's other games, as strips that fill a holder; each opens the
/// more-games link. The holder's script picks which one shows.
/// </summary>
public static class PromotionBanners
{
    private static readonly (string words, string colour)[] Looks =
    {
        ("MORE GAMES FROM THE MARKSMAN TEAM", "F2A93B"),
        ("LIKE SNIPING? SEE OUR OTHER GAMES", "5BBF5A"),
        ("NEW FROM THE MARKSMAN TEAM: TAKE A LOOK", "7FC8FF"),
    };

    public static GameObject?[] Fill(GameObject holder, Vector2 size)
    {
        var banners = new GameObject?[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var (words, hex) = Looks[i];
            var colour = UiColor.FromHex(hex);
            var strip = Panel(holder, $"promotion {i}", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            strip.Color = UiColor.FromHex("14171CE0");
            strip.BorderColor = colour.WithAlpha(0.8f);
            // The badge is 16 less than the strip's height, which leaves 8 around it. For a strip
            // 60 high it is 44 wide and ends at 52; the words start at 64 and stop 12 short of the
            // right edge.
            var badge = Image(Widget(strip.GameObject, "badge", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(size.Y - 16, size.Y - 16), new Vector2(0, 0.5f)), colour, Menu.MenuSprites.Reticle);
            badge.RaycastTarget = false;
            var text = Text(Widget(strip.GameObject, "words", new Vector2(0, 0.5f), new Vector2(size.Y + 4, 0), new Vector2(size.X - size.Y - 16, size.Y), new Vector2(0, 0.5f)),
                words, 18, colour, TextAnchor.MiddleLeft);
            text.Bold = true;
            Words.Translated.Designed(text);
            strip.GameObject.AddComponent<Button>().SendOnClick(holder, "more_game_pressed_1");
            strip.GameObject.SetActive(false);
            banners[i] = strip.GameObject;
        }
        return banners;
    }
}
