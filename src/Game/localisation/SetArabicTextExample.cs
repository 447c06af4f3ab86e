using Marksman.Engine.Shaping;

namespace Marksman.Game;

/// <summary>Shows what the right-to-left fixer does to a sentence: the raw text above, the fixed one below.</summary>
public class SetArabicTextExample : Behaviour
{
    public string text = "";
    public Text? txt;

    protected override void OnFirstFrame()
    {
        txt ??= GetComponent<Text>();
        if (txt == null) return;
        txt.Value = "This sentence (wrong display):\n" + text + "\n\nWill appear correctly as:\n" + ArabicFixer.Fix(text, showTashkeel: false, useHinduNumbers: false);
    }
}
