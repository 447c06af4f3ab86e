using Marksman.Content;
using Marksman.Content.Words;
using Marksman.Engine.UI;

namespace Marksman.Game.Tests.localisation;

/// <summary>Every text a player can read in the game's scenes goes through the language switcher.</summary>
public class SceneTextTests
{
    public static TheoryData<string> Scenes => new() { "preload", GameContent.MissionSceneName };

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
        var english = texts.Where(t => t.IsActiveAndEnabled && t.GetComponent<Language_Changer>() != null && t.Value.Any(c => c is >= 'A' and <= 'z') && !t.Value.Contains("Marksman"))
            .Select(t => $"{t.GameObject.Name}: '{t.Value}'").ToList();
        Assert.True(english.Count == 0, "still English: " + string.Join(", ", english));
    }
}
