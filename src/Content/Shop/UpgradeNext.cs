/*
 * Keeps one upgrade row's text in step with the saved level of its stat. Set supplies the weapon,
 * stat index and label; after that each update rereads the level and rewrites the label only when
 * it differs from the one last shown. Line builds the sentence for one language and asks Figure
 * for each number in it.
 */
using Marksman.Content.Weapons;
using Marksman.Content.Words;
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
        // No saved level is expected to be -1, so the text is rebuilt on every enable, even at an
        // unchanged level.
        _shown = -1;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (_text == null) return;
        // A stat with no saved entry counts as level 1.
        int level = RunningHost.Progress.GetInt($"weapon_{_weapon}_{WeaponCatalog.UpgradeNames[_stat]}", 1);
        if (level == _shown) return;
        _shown = level;
        var s = WeaponCatalog.All[Math.Clamp(_weapon, 1, WeaponCatalog.Rifles)];
        // the format gives the text its language switcher; each language's line then takes that language's figures
        Translated.Format(_text, "{0}", Line(s, level, 0));
        if (_text.GetComponent<Game.Language_Changer>() is not { } changer) return;
        for (int l = 0; l < changer.extra_text.Count; l++) changer.extra_text[l] = Line(s, level, l);
        if (changer.IsActiveAndEnabled) changer.apply();
    }

    private string Line(WeaponStats s, int level, int language)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        // Level 3 has no next figure, so only the current one is given; level 2 shows the figures
        // for 2 and 3.
        if (level >= 3)
            return string.Format(culture, Translated.Lookup("LEVEL 3 OF 3  ·  {0}", language) ?? "LEVEL 3 OF 3  ·  {0}", Figure(s, level, language));
        return string.Format(culture, Translated.Lookup("LEVEL {0}: {1}  >  {2}", language) ?? "LEVEL {0}: {1}  >  {2}",
            level, Figure(s, level, language), Figure(s, level + 1, language));
    }

    private string Figure(WeaponStats s, int level, int language)
    {
        // Any index other than 0 or 1 is treated as zoom, rounded to one decimal.
        var (format, value) = _stat switch
        {
            0 => ("{0} SHOTS", (object)s.ShotsAt(level)),
            1 => ("{0} DMG", MathF.Round(s.DamageAt(level))),
            _ => ("{0}X", (object)MathF.Round(s.ZoomAt(level), 1)),
        };
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Translated.Lookup(format, language) ?? format, value);
    }
}
