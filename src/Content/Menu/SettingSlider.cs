using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Menu;

/// <summary>A slider that shows and saves one number setting, with its value beside it.</summary>
public sealed class SettingSlider : Behaviour
{
    public Slider? Slider;
    public Text? Value;
    public Func<float>? Read;
    public Action<float>? Write;
    /// <summary>How the value reads: "73%" for volumes, "0.50" for sensitivities.</summary>
    public bool Percent;

    protected override void OnEnabled()
    {
        if (Slider != null && Read != null) Slider.SetValueWithoutNotify(Read());
        Show();
    }

    protected override void OnCreated()
    {
        if (Slider != null) Slider.ValueChanged += Changed;
    }

    private void Changed(float v)
    {
        Write?.Invoke(v);
        // the setting may clamp what was asked for
        if (Slider != null && Read != null) Slider.SetValueWithoutNotify(Read());
        Show();
    }

    private void Show()
    {
        if (Value == null || Slider == null) return;
        Value.Value = Percent ? $"{MathF.Round(Slider.Value * 100f):0}%" : Slider.Value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
