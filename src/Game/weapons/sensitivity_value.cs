/*
 * Shows the saved look speed on the slider whenever the object is enabled or first runs, and
 * writes the player's changes back to the store.
 */
namespace Marksman.Game;

/// <summary>The settings slider for the look speed, kept in "sen_value" between 0.1 and 1.</summary>
public class sensitivity_value : Behaviour
{
    public Slider? sen_slider;

    protected override void OnEnabled() => show_saved();

    protected override void OnFirstFrame() => show_saved();

    private void show_saved()
    {
        var store = RunningHost.Progress;
        if (!store.HasKey("sen_value")) store.SetFloat("sen_value", 0.5f);
        sen_slider?.SetValueWithoutNotify(store.GetFloat("sen_value"));
    }

    public void on_slider_change()
    {
        if (sen_slider == null) return;
        var store = RunningHost.Progress;
        // Clamping comes before the save, so a slider at 0 stores 0.1 and the handle then jumps to
        // 0.1.
        store.SetFloat("sen_value", Math.Clamp(sen_slider.Value, 0.1f, 1f));
        sen_slider.SetValueWithoutNotify(store.GetFloat("sen_value"));
    }
}
