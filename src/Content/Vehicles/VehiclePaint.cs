using Marksman.Content.Themes;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Vehicles;

/// <summary>The enemy's vehicle colours per theme: a base coat, a darker trim and the burnt colour of wrecks.</summary>
public sealed record VehiclePaint(Rgba Coat, Rgba Trim, Rgba Dark)
{
    public static readonly Rgba Burnt = Rgba.Hex("2B2724");
    public static readonly Rgba Glass = Rgba.Hex("26323A");
    public static readonly Rgba Tyre = Rgba.Hex("1E1E1E");
    public static readonly Rgba Steel = Rgba.Hex("55585A");

    public static VehiclePaint Of(Theme theme) => theme.Name switch
    {
        // a dark grey: under the bright snow light a paler coat vanishes against snow and an overcast sky
        "snow" => new(Rgba.Hex("7A8287"), Rgba.Hex("565D61"), Rgba.Hex("353A3D")),
        "harbour" => new(Rgba.Hex("5D6872"), Rgba.Hex("3F4850"), Rgba.Hex("262C31")),
        "jungle" => new(Rgba.Hex("4E5B33"), Rgba.Hex("3A4426"), Rgba.Hex("232A17")),
        // a pale sand coat reads against the dark asphalt and brick of the town
        "dusk" => new(Rgba.Hex("A8A08A"), Rgba.Hex("7E7866"), Rgba.Hex("403C34")),
        _ => new(Rgba.Hex("B59E72"), Rgba.Hex("8A7752"), Rgba.Hex("4A4030")),
    };
}
