using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>
/// The service record: six figures across the top (missions, kills, shots, accuracy, headshots, longest
/// kill), then the fastest win of every level as bars with their stars, the accuracy of the last twenty
/// missions as a line, the kills of each weapon, and the stars earned. Back and Esc return to the main screen.
/// </summary>
public sealed class ServiceRecordPanel : IMenuPanel
{
    public const string PanelName = "service record panel";
    private static readonly Vector2 TileSize = new(182, 104);
    private static readonly UiColor CardColour = new(12, 14, 18, 215);

    public string Name => PanelName;

    public void Build(MenuContext menu)
    {
        var opener = menu.ControllerObject.AddComponent<ServiceRecordOpener>();
        opener.Menu = menu.Menu;
        opener.KeyWorks = menu.Host.Platform == "desktop";
        foreach (var w in Weapons.WeaponCatalog.All) Translated.Untranslated.Add(w.Title);

        var page = Screen(menu.Canvas, Name);
        Image(Stretched(page, "shade"), new UiColor(0, 0, 0, 150)).RaycastTarget = false;
        Title(page, "SERVICE RECORD");
        Back(page, menu.ControllerObject, nameof(ServiceRecordOpener.back_of_record));
        page.AddComponent<HidesWhileOpen>().Targets = new[] { menu.Menu.adv_panel };
        opener.Record = page;
        var view = page.AddComponent<ServiceRecordView>();

        var tiles = Widget(page, "figures", Top, new Vector2(0, -116), new Vector2(6 * TileSize.X + 5 * 14, TileSize.Y), Top).GameObject;
        (view.Missions, view.MissionsWon) = Tile(tiles, 0, "MISSIONS");
        (view.Kills, view.Vehicles) = Tile(tiles, 1, "KILLS");
        (view.Shots, view.Hits) = Tile(tiles, 2, "SHOTS FIRED");
        (view.Accuracy, _) = Tile(tiles, 3, "ACCURACY");
        (view.Headshots, view.HeadHits) = Tile(tiles, 4, "HEADSHOTS");
        (view.Longest, _) = Tile(tiles, 5, "LONGEST KILL");

        // two rows of cards under the figures, the lower one stopping above the banner strip of the menu
        float left = 60, wide = 704, narrow = 1160 - wide - 16, top = -236, high = 264, low = 206, under = top - high - 14;
        var levels = Card(page, "best times", new Vector2(left, top), new Vector2(wide, high), "BEST TIME PER LEVEL");
        var detail = Text(Widget(levels, "picked level", TopRight, new Vector2(-20, -12), new Vector2(320, 30), TopRight), "", 20, UiColor.White, TextAnchor.MiddleRight);
        detail.Bold = true;
        view.Levels = RecordLevelChart.Build(levels, new Vector2(wide - 20, high - 60), detail);
        view.NoMissions = Empty(levels, "NO MISSIONS YET");

        var accuracy = Card(page, "accuracy", new Vector2(left + wide + 16, top), new Vector2(narrow, high), "ACCURACY, LAST 20 MISSIONS");
        // under the line, where the dots of a sharp run never reach
        var average = Text(Widget(accuracy, "average", BottomRight, new Vector2(-20, 4), new Vector2(260, 24), BottomRight), "", 17, UiColor.White, TextAnchor.MiddleRight);
        average.Bold = true;
        view.Line = RecordAccuracyLine.Build(accuracy, new Vector2(narrow - 10, high - 52), average);
        view.NoAccuracy = Empty(accuracy, "NO MISSIONS YET");

        var weapons = Card(page, "kills by weapon", new Vector2(left, under), new Vector2(wide, low), "KILLS BY WEAPON");
        view.Weapons = RecordWeaponBars.Build(weapons, new Vector2(wide, low));
        view.NoKills = Empty(weapons, "NO KILLS YET");

        var stars = Card(page, "stars", new Vector2(left + wide + 16, under), new Vector2(narrow, low), "STARS EARNED");
        var icon = Image(Widget(stars, "star", Left, new Vector2(40, -8), new Vector2(84, 84)), UiColor.White, StarSprite.Full);
        icon.RaycastTarget = false;
        view.Stars = Text(Widget(stars, "star total", Left, new Vector2(140, 2), new Vector2(narrow - 160, 70)), "", 54, UiColor.White, TextAnchor.MiddleLeft);
        view.Stars.Bold = true;
        view.LevelsWon = Text(Widget(stars, "levels won", Left, new Vector2(140, -50), new Vector2(narrow - 160, 36)), "", 20, Grey, TextAnchor.MiddleLeft);
    }

    /// <summary>A figure tile: a caption, a big number and a quieter line under it.</summary>
    private static (Text value, Text sub) Tile(GameObject row, int i, string caption)
    {
        var tile = Panel(row, $"tile {i + 1}", TopLeft, new Vector2(i * (TileSize.X + 14), 0), TileSize, TopLeft);
        tile.Color = CardColour;
        tile.BorderColor = new UiColor(242, 169, 59, 110);
        Image(Widget(tile.GameObject, "accent", TopLeft, Vector2.Zero, new Vector2(TileSize.X, 3), TopLeft), HudStyle.Accent).RaycastTarget = false;
        Translated.Designed(Text(Widget(tile.GameObject, "caption", Top, new Vector2(0, -10), new Vector2(TileSize.X - 12, 22), Top), caption, 15, Grey)).Bold = true;
        var value = Text(Widget(tile.GameObject, "value", Centre, new Vector2(0, -2), new Vector2(TileSize.X - 12, 46)), "", 40, UiColor.White);
        value.Bold = true;
        var sub = Text(Widget(tile.GameObject, "sub", Bottom, new Vector2(0, 6), new Vector2(TileSize.X - 12, 22), Bottom), "", 15, HudStyle.Accent);
        return (value, sub);
    }

    private static GameObject Card(GameObject page, string name, Vector2 at, Vector2 size, string heading)
    {
        var card = Panel(page, name, TopLeft, at, size, TopLeft);
        card.Color = CardColour;
        var h = Translated.Designed(Text(Widget(card.GameObject, "heading", TopLeft, new Vector2(20, -12), new Vector2(size.X - 40, 30), TopLeft), heading, 20, HudStyle.Accent, TextAnchor.MiddleLeft));
        h.Bold = true;
        return card.GameObject;
    }

    /// <summary>A word in the middle of a card with nothing to chart yet.</summary>
    private static GameObject Empty(GameObject card, string words)
    {
        var t = Translated.Designed(Text(Widget(card, "nothing yet", Centre, new Vector2(0, -10), new Vector2(400, 40)), words, 22, Dim));
        t.Bold = true;
        return t.GameObject;
    }
}
