/*
 * Builds the loading panel and the consent dialog on one canvas, both hidden, and hands them to a
 * preloadingscene component together with the advertising object and its date checker. The
 * dialog's OK button reports to that component's object by message. The fake_loading component
 * sits on the loading panel and holds the bar and a reference back to preloadingscene, so the two
 * scripts are joined here and nowhere else in this builder.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;
using Word = Marksman.Game.Language_Changer.Word_is;

namespace Marksman.Content;

/// <summary>The first scene of every run: the consent dialog on a fresh install, then the timed bar into the menu.</summary>
public static class PreloadScene
{
    public const string Name = "preload";

    public static void Build(Scene scene)
    {
        var canvas = TitleScreen.Build(scene, "preload canvas", "14171C", 150);

        var panel = Widget(canvas, "loading panel", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(640, 60)).GameObject;
        // The track and the bar share one size and place, so the faint track shows wherever the
        // bar, added after it, is not filled.
        Image(Widget(panel, "track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 16)), new UiColor(255, 255, 255, 40));
        var bar = Image(Widget(panel, "bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 16)), HudStyle.Accent);
        bar.FillMethod = FillMethod.Horizontal;
        Translated.Word(Text(Widget(panel, "label", new Vector2(0.5f, 0.5f), new Vector2(0, -34), new Vector2(600, 30)), "LOADING", 22, UiColor.FromHex("C9C9C9")), Word.loading);
        panel.SetActive(false);

        var dialog = Panel(canvas, "consent dialog", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(720, 300)).GameObject;
        var words = Text(Widget(dialog, "words", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(660, 170), new Vector2(0.5f, 1)),
            "Marksman shows its own offers between missions and may use your country to choose them. " +
            "Nothing else about you leaves this computer. Press OK to agree and play.", 24, UiColor.White, TextAnchor.UpperCenter);
        Translated.Own(words, "consent.text");
        words.Wrap = true;
        dialog.SetActive(false);

        // the advertising object comes alive first, so the preloading script finds it ready to take apart
        var (ads, dateChecker) = Ads.AdsObject.Build(scene);
        var holder = scene.Create("preloading");
        var pre = holder.AddComponent<preloadingscene>();
        pre.dialog = dialog;
        pre.loading_panel = panel;
        pre.ads_obj = ads;
        pre.date_checker = dateChecker;
        // The click reaches the holder through the method name as text, so renaming yes_consent on
        // the receiving script without changing it here breaks the button, and the compiler will
        // not notice.
        Translated.Word(Button(dialog, "ok", new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(240, 72), HudStyle.Accent, "OK", 30), Word.Ok)
            .SendOnClick(holder, "yes_consent", 0);
        var fake = panel.AddComponent<fake_loading>();
        fake.buttonToLoad = bar;
        fake.preloadingscene_script = pre;
    }
}
