using Marksman.Content.Weapons;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Shop;

/// <summary>Under an upgrade bar: what the stat is now and what the next level makes it.</summary>
public sealed class UpgradeNext : Behaviour
{
    private int _weapon = 1, _stat;
    private Text? _text;
    private int _shown = -1;

    public void Set(int weapon, int stat, Text text)
    {
        _weapon = weapon;
        _stat = stat;
        _text = text;
    }

    protected override void OnEnabled()
    {
        _shown = -1;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (_text == null) return;
        int level = RunningHost.Progress.GetInt($"weapon_{_weapon}_{WeaponCatalog.UpgradeNames[_stat]}", 1);
        if (level == _shown) return;
        _shown = level;
        var s = WeaponCatalog.All[Math.Clamp(_weapon, 1, WeaponCatalog.Rifles)];
        string now = Figure(s, level), next = Figure(s, level + 1);
        _text.Value = level >= 3 ? $"LEVEL 3 OF 3  ·  {now}" : $"LEVEL {level}: {now}  >  {next}";
    }

    private string Figure(WeaponStats s, int level) => _stat switch
    {
        0 => $"{s.ShotsAt(level)} SHOTS",
        1 => $"{s.DamageAt(level):0} DMG",
        _ => $"{s.ZoomAt(level):0.0}X",
    };
}
