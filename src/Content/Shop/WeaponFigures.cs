using Marksman.Content.Weapons;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Shop;

/// <summary>
/// A weapon's real figures at its saved levels (damage per body hit, shots before a reload, scope reach),
/// with each stat's level as a bar; rereads the levels whenever one changes, so an upgrade shows at once.
/// </summary>
public sealed class WeaponFigures : Behaviour
{
    public int Weapon { get; set; } = 1;
    public Text? Damage { get; set; }
    public Text? Clip { get; set; }
    public Text? Zoom { get; set; }
    public Image?[] Bars { get; set; } = new Image?[3];

    /// <summary>The bar fills at the top level, so a fully upgraded stat reads as full.</summary>
    public int TopLevel { get; set; } = 3;

    private readonly int[] _shown = { -1, -1, -1 };

    protected override void OnEnabled() => Refresh(force: true);

    protected override void OnUpdate() => Refresh(force: false);

    private void Refresh(bool force)
    {
        var store = RunningHost.Progress;
        var stats = WeaponCatalog.All[Math.Clamp(Weapon, 1, WeaponCatalog.Rifles)];
        bool changed = force;
        for (int i = 0; i < 3; i++)
        {
            int level = store.GetInt($"weapon_{Weapon}_{WeaponCatalog.UpgradeNames[i]}", 1);
            if (level == _shown[i]) continue;
            _shown[i] = level;
            changed = true;
            if (Bars[i] is { } bar) bar.FillAmount = Math.Clamp(level / (float)TopLevel, 0f, 1f);
        }
        if (!changed) return;
        if (Clip != null) Translated.Format(Clip, "{0} SHOTS PER CLIP", stats.ShotsAt(_shown[0]));
        if (Damage != null) Translated.Format(Damage, "{0} DAMAGE PER HIT", MathF.Round(stats.DamageAt(_shown[1])));
        if (Zoom != null) Translated.Format(Zoom, "{0}X SCOPE REACH", MathF.Round(stats.ZoomAt(_shown[2]), 1));
    }
}
