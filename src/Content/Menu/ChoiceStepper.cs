using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Menu;

/// <summary>A setting with a few values, stepped through with the arrows either side of its value.</summary>
public sealed class ChoiceStepper : Behaviour
{
    public string[] Options = Array.Empty<string>();
    public Func<int>? Current;
    public Action<int>? Choose;
    public Text? Value;

    protected override void OnEnabled() => Show();

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    private void Step(int by)
    {
        if (Options.Length == 0) return;
        int i = ((Current?.Invoke() ?? 0) + by) % Options.Length;
        if (i < 0) i += Options.Length;
        Choose?.Invoke(i);
        Show();
    }

    public void Show()
    {
        if (Value == null || Options.Length == 0) return;
        int i = Math.Clamp(Current?.Invoke() ?? 0, 0, Options.Length - 1);
        // through the language switcher: a value the word file knows shows in the chosen language
        Translated.Format(Value, "{0}", Options[i]);
    }
}
