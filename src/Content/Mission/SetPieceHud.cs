using System.Numerics;
using Marksman.Content.Enemies;
using Marksman.Content.Explosives;
using Marksman.Content.Levels;
using Marksman.Content.Sounds;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Mission;

/// <summary>
/// What the mission's set pieces add to the scene and its interface: the close-kill fade, the grenades'
/// landing point, the finish line's countdown and hint, and the success panel's stamp and sting.
/// </summary>
public static class SetPieceHud
{
    public const string HintTag = "kill_enemies";
    public const string StampName = "cleared stamp";

    /// <summary>Builds the in-mission pieces (under the result panels, built after them); returns what the success panel puts away.</summary>
    public static List<GameObject?> BuildOverlays(Scene scene, MissionHud.Parts hud, InGameGUI gui, LevelData? level)
    {
        var putAway = new List<GameObject?>();
        CloseKillFade.Build(scene, hud.Canvas);
        scene.Add(ExplosiveTemplates.GrenadeTarget(Vector3.Zero));
        if (level?.Teach is { } lesson) putAway.Add(Lesson(scene, hud, gui, lesson));
        if (level?.Finish is not { } finish) return putAway;

        var clock = scene.Create("countdown").AddComponent<time_controller>();
        clock.total_time = finish.Countdown ?? level.ParTime;

        var panel = Panel(hud.Canvas, "countdown", new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(220, 52));
        Translated.Own(Text(Widget(panel.GameObject, "label", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(80, 40), new Vector2(0, 0.5f)),
            "TIME", 18, UiColor.FromHex("C9C9C9"), TextAnchor.MiddleLeft), "hud.time").Bold = true;
        var digits = Text(Widget(panel.GameObject, "digits", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(120, 44), new Vector2(1, 0.5f)),
            FinishLineHud.Format(FinishLineHud.SecondsLeft(clock.total_time)), 34, HudStyle.Accent, TextAnchor.MiddleRight);
        digits.Bold = true;

        // Finish_Point hides the hint at its first frame and shows it while the end is reached too early.
        // under the countdown, clear of the scope, since it stays up for the whole fight at the finish
        var hint = Panel(hud.Canvas, "finish hint", new Vector2(0.5f, 1), new Vector2(0, -124), new Vector2(520, 44));
        hint.GameObject.Tag = HintTag;
        hint.BorderColor = HudStyle.Danger;
        hint.BorderWidth = 2;
        Translated.Own(Label(hint.GameObject, "KILL EVERY ENEMY TO FINISH", 22, UiColor.White), "hud.kill_enemies").Bold = true;

        var show = scene.Create("finish line display").AddComponent<FinishLineHud>();
        show.Clock = clock;
        show.Digits = digits;
        show.Panel = panel.GameObject;
        show.Hint = hint.GameObject;
        show.Gui = gui;
        show.Mission = gui.GetComponent<GameManager>();
        putAway.Add(panel.GameObject);
        putAway.Add(hint.GameObject);
        return putAway;
    }

    /// <summary>A word on what is new on this level, shown for a few seconds at the first firing position.</summary>
    private static GameObject Lesson(Scene scene, MissionHud.Parts hud, InGameGUI gui, string lesson)
    {
        // low in the view, clear of the first position's hint and of the finish line's, above the magazine
        var panel = Panel(hud.Canvas, "new threat", new Vector2(0.5f, 0), new Vector2(0, 214), new Vector2(760, 64));
        panel.BorderColor = HudStyle.Accent;
        panel.BorderWidth = 2;
        var text = Label(panel.GameObject, LessonText(lesson), 20, UiColor.White);
        text.Wrap = true;
        Translated.Own(text, $"teach.{lesson}");
        panel.GameObject.AddComponent<diable_after>().disable_after = LessonSeconds;
        panel.GameObject.SetActive(false);
        var show = scene.Create("new threat display").AddComponent<LessonHint>();
        show.Panel = panel.GameObject;
        show.Gui = gui;
        return panel.GameObject;
    }

    public const float LessonSeconds = 7f;

    private static string LessonText(string lesson) => lesson switch
    {
        "heli" => "NEW: A HELICOPTER HANGS OVER THE CAMP. SHOOT IT DOWN.",
        "finish" => "NEW: CLEAR THE CAMP, THEN REACH THE FINISH LINE. BEAT THE CLOCK!",
        "paratroopers" => "NEW: PARATROOPERS DROP IN. HIT THEM BEFORE THEY LAND.",
        "clip_soldier" => "NEW: THIS SOLDIER WAITS, THEN FIRES ROUND AFTER ROUND. TAKE HIM FIRST.",
        "grenadiers" => "NEW: GRENADIERS LOB GRENADES ONCE ALARMED. DROP THEM FIRST.",
        _ => "NEW: RECON DRONES KEEP COMING. SHOOT EACH ONE DOWN.",
    };

    /// <summary>
    /// The success panel's own moment: a "CLEARED" stamp that drops onto the box, what the panel puts away,
    /// and a short sting.
    /// </summary>
    public static Success_animator BuildSuccess(Scene scene, GameObject successPanel, List<GameObject?> putAway)
    {
        var box = successPanel.Transform.Find("box")?.GameObject ?? successPanel;
        // beside the stars, under the title
        var holder = Widget(box, "stamp holder", new Vector2(1, 1), new Vector2(-22, -104), new Vector2(160, 52), new Vector2(1, 1)).GameObject;
        var stamp = Panel(holder, StampName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 52));
        stamp.Color = new UiColor(0, 0, 0, 0);
        stamp.BorderColor = HudStyle.Success;
        stamp.BorderWidth = 4;
        var word = Translated.Own(Label(stamp.GameObject, "CLEARED", 26, HudStyle.Success), "results.cleared");
        word.Bold = true;
        stamp.GameObject.SetActive(false);
        var drop = holder.AddComponent<Animator>();
        drop.Graph = StampGraph;

        var success = successPanel.AddComponent<Success_animator>();
        success.anim = new Animator?[] { drop };
        success.disable = putAway.ToArray();
        success.level_obj = stamp.GameObject;
        var sting = successPanel.AddComponent<AudioSource>();
        var bank = SoundBank.Of(scene.Host);
        if (bank.Has(SoundNames.Button)) sting.Clip = bank.Get(SoundNames.Button);
        return success;
    }

    /// <summary>The stamp waits until its panel shows, then lands: big at first, overshooting a little as it settles.</summary>
    private static readonly AnimatorGraph StampGraph = BuildStampGraph();

    private static AnimatorGraph BuildStampGraph()
    {
        var land = new ClipBuilder("stamp land", 0.35f)
            .Scale(StampName, (0f, 2.4f, 2.4f, 1f), (0.25f, 0.92f, 0.92f, 1f), (0.35f, 1f, 1f, 1f))
            .Build();
        var g = new AnimatorGraph("success stamp").Bool("Parent_active");
        g.DefaultStateName = "waiting";
        g.State("waiting", null);
        g.State("landed", land, loop: false);
        g.From("waiting").To("landed").When("Parent_active", true).Blend(0f);
        return g;
    }
}
