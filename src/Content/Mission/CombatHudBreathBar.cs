using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>The breath left for holding, as a small bar under the reticle while scoped or while the breath refills.</summary>
public sealed class CombatHudBreathBar : Behaviour
{
    public FirstPersonView? View;
    public GameObject? Bar;
    public Image? Fill;

    protected override void OnUpdate()
    {
        if (View == null || Bar == null || Fill == null) return;
        bool show = Gun.Zooming && (View.HoldingBreath || View.Breath < 1f);
        if (Bar.ActiveSelf != show) Bar.SetActive(show);
        if (!show) return;
        Fill.FillAmount = View.Breath;
        Fill.Color = View.OutOfBreath ? HudStyle.Danger : UiColor.White;
    }
}
