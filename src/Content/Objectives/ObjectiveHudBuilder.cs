/*
 * Lays out two hidden panels on the mission canvas, a line and a banner, and hands them to an
 * ObjectiveHud that fills and toggles them. Build only wires references: the targets stay unset,
 * and ObjectiveHud looks them up once the level has spawned them.
 */
using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Objectives;

/// <summary>Builds the objectives' line and banner on the mission's canvas, for a level that has objectives.</summary>
public static class ObjectiveHudBuilder
{
    /// <summary>
    /// Any kind but radar and fuel falls through to the ammo dump, as it does in ObjectiveModels.
    /// </summary>
    public static string DestroyText(string kind) => kind switch
    {
        Objective.Radar => "DESTROY THE RADAR",
        Objective.Fuel => "DESTROY THE FUEL DEPOT",
        _ => "DESTROY THE AMMO DUMP",
    };

    public static ObjectiveHud? Build(Scene scene, MissionHud.Parts hud, InGameGUI gui, LevelData? level)
    {
        if (level == null || level.Objectives.Count == 0) return null;

        var line = Panel(hud.Canvas, "objective line", new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(440, 44));
        line.Color = HudStyle.Shade;
        line.BorderColor = HudStyle.Danger;
        line.BorderWidth = 2;
        var lineText = Label(line.GameObject, "", 24, UiColor.White);
        lineText.Bold = true;
        line.GameObject.SetActive(false);

        var banner = Panel(hud.Canvas, "objective banner", new Vector2(0.5f, 0.5f), new Vector2(0, -190), new Vector2(620, 64));
        banner.Color = HudStyle.Shade;
        banner.BorderColor = HudStyle.Danger;
        banner.BorderWidth = 3;
        var bannerText = Label(banner.GameObject, "", 32, HudStyle.Accent);
        bannerText.Bold = true;
        banner.GameObject.SetActive(false);

        // It sits on its own object, so hiding either panel does not stop the script that must
        // show it again.
        var show = scene.Create("objective display").AddComponent<ObjectiveHud>();
        // Shown only when one target is found; with three and one destroyed, the line reads
        // "DESTROY THE TARGETS 1/3".
        show.Single = DestroyText(level.Objectives[0].Kind);
        show.Line = line.GameObject;
        show.LineText = lineText;
        show.Banner = banner.GameObject;
        show.BannerText = bannerText;
        show.Gui = gui;
        return show;
    }
}
