/*
 * Holds the keys under which SoundBank registers its synthesized clips and by which builders such
 * as MissionSounds ask for them. The bank compares names exactly, case included, and answers an
 * unknown one with a logged error and the beep. Voice lines go into the same dictionary after the
 * synthesized clips, so a name used by both would end up as the voice line.
 */
namespace Marksman.Content.Sounds;

/// <summary>The names of the bank's synthesized clips, for the builders that hand them to scripts.</summary>
public static class SoundNames
{
    public const string RifleShotPrefix = "rifle_shot_";
    public const string EnemyRifleFar = "enemy_rifle_far";
    public const string BoltStart = "bolt_start";
    public const string BoltEnd = "bolt_end";
    public const string Reload = "reload";
    public const string ShellDrop = "shell_drop";
    public const string Rocket = "rocket";
    public const string ImpactSand = "impact_sand";
    public const string ImpactWood = "impact_wood";
    public const string ImpactMetal = "impact_metal";
    public const string ImpactWater = "impact_water";
    public const string ImpactFlesh = "impact_flesh";
    public const string HeadShot = "head_shot";
    public const string PlayerHit = "player_hit";
    public const string BlastBarrel = "blast_barrel";
    public const string BlastBuilding = "blast_building";
    public const string BlastVehicle = "blast_vehicle";
    public const string BlastRocketHit = "blast_rocket_hit";
    public const string HeliRotor = "heli_rotor";
    public const string HumveeEngine = "humvee_engine";
    public const string JetPass = "jet_pass";
    public const string GoldenFire = "golden_fire";
    public const string GoldenWhoosh = "golden_whoosh";
    public const string GoldenHit = "golden_hit";
    public const string Click = "click";
    public const string Button = "button";
    public const string Victory = "victory";
    /// <summary>
    /// SoundBank.Get falls back on this clip without checking for it, so it must stay registered or
    /// an unknown name would throw.
    /// </summary>
    public const string Beep = "beep";

    /// <summary>
    /// Does not limit the number; SoundBank.RifleShot first wraps it into the range of sounds that
    /// exist.
    /// </summary>
    public static string RifleShot(int weapon) => RifleShotPrefix + weapon;

    /// <summary>"music_desert_calm", "music_desert_alarm" …</summary>
    public static string Music(string theme, bool alarm) => $"music_{theme}_{(alarm ? "alarm" : "calm")}";

    /// <summary>The surface a bullet hit, by the tag the scripts compare ("sand", "wood", "metal", "water", "wall"), or flesh.</summary>
    public static string Impact(string surface) => surface switch
    {
        "wood" => ImpactWood,
        "metal" => ImpactMetal,
        "water" => ImpactWater,
        "head" or "body" or "chest" or "flesh" => ImpactFlesh,
        _ => ImpactSand,
    };
}
