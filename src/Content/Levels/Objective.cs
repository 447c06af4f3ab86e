namespace Marksman.Content.Levels;

/// <summary>
/// Something the player must destroy besides the soldiers: a radar dish, a fuel depot or an ammunition
/// dump standing at <see cref="Pos"/>, turned by <see cref="Yaw"/> degrees, taking <see cref="Health"/>
/// damage before it goes up. The level is won only once every one is gone.
/// </summary>
public sealed record Objective(string Kind, LevelPoint Pos, float Yaw, float Health)
{
    public const string Radar = "radar";
    public const string Fuel = "fuel";
    public const string Ammo = "ammo";

    public static readonly string[] Kinds = { Radar, Fuel, Ammo };

    /// <summary>A few rifle rounds, or one rocket: a rocket hit deals over a thousand.</summary>
    public const float DefaultHealth = 150f;
}
