using Marksman.Content;
using Marksman.Content.Words;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.localisation;

/// <summary>Every text a player can read in the game's scenes goes through the language switcher.</summary>
public class SceneTextTests
{
    public static TheoryData<string> Scenes => new() { "preload", "main_menu", GameContent.MissionSceneName, Content.Assault.AssaultScene.Name };

    private static (GameHost host, List<Text> texts) Open(string scene, int language)
    {
        var host = new GameHost(new GameHostOptions { Seed = 3 });
        host.Progress.SetInt("language_selected", language);
        GameContent.Register(host);
        GameContent.Start(host, scene == GameContent.MissionSceneName ? new LaunchRequest { Level = 1 } : new LaunchRequest { Scene = scene });
        host.RunFrames(2);
        var texts = host.Scenes.ActiveScene.RootsSnapshot().SelectMany(r => r.GetComponentsInChildren<Text>(true)).ToList();
        return (host, texts);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_with_words_carries_a_language_changer(string scene)
    {
        var (host, texts) = Open(scene, 0);
        using var _ = host;
        var bare = texts.Where(t => Translated.NeedsTranslation(t.Value) && t.GetComponent<Language_Changer>() == null)
            .Select(t => $"{t.GameObject.Name}: '{t.Value}'").ToList();
        Assert.True(bare.Count == 0, "untranslated: " + string.Join(", ", bare));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void In_russian_no_shown_text_is_left_in_english(string scene)
    {
        var (host, texts) = Open(scene, 4);
        using var _ = host;
        var english = texts.Where(t => t.IsActiveAndEnabled && t.GetComponent<Language_Changer>() != null && t.Value.Any(char.IsLetter) && !t.Value.Any(c => c is >= '\u0400' and <= '\u04FF'))
            .Select(t => $"{t.GameObject.Name}: '{t.Value}'").ToList();
        Assert.True(english.Count == 0, "still English: " + string.Join(", ", english));
    }

    /// <summary>
    /// Each translated text, in every language, fits the widget it is drawn in: its width is estimated in
    /// ems (an ideograph one, a capital about 0.7, narrow letters and stops 0.35, other letters 0.58, a space
    /// 0.32; an em is the font size over 1.164, the line height the fonts are drawn at), against the widget's
    /// width times the lines its height holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_translation_fits_its_widget(string scene)
    {
        var faults = new List<string>();
        for (int language = 1; language <= 9; language++)
        {
            var (host, texts) = Open(scene, language);
            using var _ = host;
            foreach (var text in texts)
            {
                if (text.GetComponent<Language_Changer>() is not { } changer) continue;
                changer.apply();
                var size = SizeOf(text.GetComponent<RectTransform>()!);
                float lineHeight = text.FontSize * text.LineSpacing;
                int lines = text.Wrap ? Math.Max(1, (int)((size.Y + 0.25f * text.FontSize) / lineHeight)) : 1;
                foreach (var line in text.Value.Split('\n'))
                {
                    float width = Width(line) * text.FontSize / 1.164f;
                    float room = text.Wrap && lines > 1 ? size.X * lines * 0.9f : size.X;
                    if (width > room + 1f)
                        faults.Add($"[{language}] {text.GameObject.Name} '{line}' ~{width:0} wide in {size.X:0}x{size.Y:0} ({lines} line(s))");
                }
            }
        }
        Assert.True(faults.Count == 0, "overflowing:\n" + string.Join("\n", faults));
    }

    private static float Width(string s)
    {
        float w = 0;
        foreach (char c in s)
            w += c switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'I' or 'j' or 't' or 'f' or 'r' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' or '(' or ')' => 0.35f,
                >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFF60' or >= '\u3000' and <= '\u303F' => 1f,
                _ when char.IsUpper(c) => 0.7f,
                _ when char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark => 0f,
                _ => 0.58f,
            };
        return w;
    }

    /// <summary>A widget's size from its anchors and size against its parents, on the 1280 x 800 reference canvas.</summary>
    private static Vector2 SizeOf(RectTransform rt)
    {
        var parent = rt.GameObject.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var parentSize = parent == null ? new Vector2(1280, 800) : SizeOf(parent);
        return parentSize * (rt.AnchorMax - rt.AnchorMin) + rt.SizeDelta;
    }
}
