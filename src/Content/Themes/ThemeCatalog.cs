/*
 * Holds five ready-made environments as shared Theme records and finds one by its name. The
 * records are built once, in the order they are written, and All gathers them for Get to search.
 * Get hands out the shared record itself, so a change to one of its colour arrays would show
 * wherever that theme is used. Names have to be unique: Get stops at the first match, and the boat
 * and helicopter models cache painted meshes under the theme's name.
 */
using Marksman.Engine;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Themes;

/// <summary>The environment themes a level may name; an unknown name is logged and plays as the desert.</summary>
public static class ThemeCatalog
{
    /// <summary>
    /// Keeps the long colour lists below readable. Being a static method, it can be called while
    /// the static fields are still being filled.
    /// </summary>
    private static Rgba H(string hex) => Rgba.Hex(hex);

    /// <summary>
    /// Also what Get falls back to. Theme marks its settings as required, so a palette that leaves
    /// one out does not compile. FogMin and FogMax are the ends of a density range: ThemeLighting
    /// takes the middle, here 0.0026, and ThemeSkies passes both ends to the sky script.
    /// </summary>
    public static readonly Theme Desert = new()
    {
        Name = "desert",
        Ground = H("D8C29A"), GroundAlt = H("C7AE82"), Slope = H("B89C70"), GroundSurface = "sand",
        Wall = H("C9B28A"), WallAlt = H("B59A72"), WallSurface = "wall", Roof = H("8A6E4B"), Timber = H("7A5C3E"),
        Metal = H("6E6A62"), Containers = new[] { H("A33B2E"), H("2F5D8C"), H("8E7A55") }, Crane = H("D9A521"),
        Sandbag = H("BCA67C"), Foliage = H("5E7A3A"), Trunk = H("7A5E3E"), Rock = H("A88E6C"), Water = H("3D7E94"),
        Window = H("3A3026"), Canvas = H("A89468"), Trees = TreeShape.Palm,
        SkyHorizon = H("F2D7A6"), SkyZenith = H("6FA8DC"), SkyGround = H("C7AE82"), Clouds = 0.35f,
        Sun = H("FFE2B0"), SunElevation = 42f, SunHeading = -35f, Ambient = H("8C7A66"),
        Fog = H("E8D5B0"), FogMin = 0.0022f, FogMax = 0.0030f,
        Camouflage = new[] { H("B9A27A"), H("8E7A55"), H("5E5238") }, Skin = H("B07F5A"), Gear = H("5A4A32"),
        PlayerCamouflage = new[] { H("6E6A4C"), H("4E4A36"), H("8C8660") },
    };

    /// <summary>
    /// Has the densest fog of the five, with a middle value of 0.0035. The ground shares the "sand"
    /// surface kind with the desert, so the two are alike for bullet impacts. From Clouds = 0.6,
    /// ThemeSkies derives 0.36 for its hazy sky and 0.75 for its overcast one.
    /// </summary>
    public static readonly Theme Snow = new()
    {
        Name = "snow",
        Ground = H("D9E1E9"), GroundAlt = H("C6D0DA"), Slope = H("7D8590"), GroundSurface = "sand",
        Wall = H("9AA3AD"), WallAlt = H("868F99"), WallSurface = "wall", Roof = H("5A6169"), Timber = H("6B4F3A"),
        Metal = H("5A6169"), Containers = new[] { H("A33B2E"), H("2F5D8C"), H("5A6169") }, Crane = H("D9A521"),
        Sandbag = H("A8A294"), Foliage = H("2F4A38"), Trunk = H("5A4232"), Rock = H("7D8590"), Water = H("3A6A80"),
        Window = H("2A3038"), Canvas = H("C8CCC4"), Trees = TreeShape.Pine,
        SkyHorizon = H("C9D6E3"), SkyZenith = H("5B7FA6"), SkyGround = H("DDE6EE"), Clouds = 0.6f,
        Sun = H("F0F4FF"), SunElevation = 36f, SunHeading = 25f, Ambient = H("7F8C99"),
        Fog = H("DDE6EE"), FogMin = 0.0030f, FogMax = 0.0040f,
        Camouflage = new[] { H("E6E9EC"), H("A3AAB2"), H("5F666E") }, Skin = H("C89A7A"), Gear = H("4A5058"),
        PlayerCamouflage = new[] { H("C8CDD2"), H("8A9096"), H("50565C") },
    };

    /// <summary>
    /// Containers has four colours where the other themes have three, so code that picks one has to
    /// go by the array's length. Sun angles are in degrees; SunRotation turns the heading of 60
    /// into about 1.05 radians.
    /// </summary>
    public static readonly Theme Harbour = new()
    {
        Name = "harbour",
        Ground = H("74746F"), GroundAlt = H("62625C"), Slope = H("5A5E54"), GroundSurface = "wall",
        Wall = H("7C7F82"), WallAlt = H("6C6F72"), WallSurface = "wall", Roof = H("4E5358"), Timber = H("6B5238"),
        Metal = H("5C6066"), Containers = new[] { H("A33B2E"), H("2F5D8C"), H("3E7D4A"), H("C8822A") }, Crane = H("D9A521"),
        Sandbag = H("9C8B6A"), Foliage = H("4F6E3A"), Trunk = H("5E4A36"), Rock = H("74766E"), Water = H("2E6F8E"),
        Window = H("2C3136"), Canvas = H("7A8A6A"), Trees = TreeShape.Broadleaf,
        SkyHorizon = H("BFD9EA"), SkyZenith = H("3F77B5"), SkyGround = H("8F8F8A"), Clouds = 0.5f,
        Sun = H("FFF1D6"), SunElevation = 45f, SunHeading = 60f, Ambient = H("7A8A96"),
        Fog = H("C8D8E0"), FogMin = 0.0022f, FogMax = 0.0032f,
        Camouflage = new[] { H("2F3A4A"), H("55603F"), H("3E4A5A") }, Skin = H("A87A5A"), Gear = H("2A2E34"),
        PlayerCamouflage = new[] { H("55603F"), H("3C4430"), H("6E7A52") },
    };

    // A wet green camp under a hazy, bright sky: warm light through humid air, not a grey fog bank.
    public static readonly Theme Jungle = new()
    {
        Name = "jungle",
        Ground = H("3F6A2E"), GroundAlt = H("5E4E34"), Slope = H("355A28"), GroundSurface = "sand",
        Wall = H("A88B5A"), WallAlt = H("8E7448"), WallSurface = "wood", Roof = H("7A6A3A"), Timber = H("6E5232"),
        Metal = H("5A5E52"), Containers = new[] { H("3E7D4A"), H("A33B2E"), H("6E5A3E") }, Crane = H("C8A030"),
        Sandbag = H("9C8B6A"), Foliage = H("2A5426"), Trunk = H("5A4428"), Rock = H("7A7662"), Water = H("3F6E5A"),
        Window = H("2A2418"), Canvas = H("5E6A3A"), Trees = TreeShape.Jungle,
        SkyHorizon = H("E4ECD2"), SkyZenith = H("6F9FC8"), SkyGround = H("5E7048"), Clouds = 0.65f,
        Sun = H("FFEBC0"), SunElevation = 50f, SunHeading = -60f, Ambient = H("62745A"),
        Fog = H("CBD8B8"), FogMin = 0.0020f, FogMax = 0.0027f,
        Camouflage = new[] { H("4B5E33"), H("6B5A3A"), H("2E3324") }, Skin = H("9A6A48"), Gear = H("3A3A28"),
        PlayerCamouflage = new[] { H("6E6A4C"), H("4E4A36"), H("8C8660") },
    };

    // A ruined town at dusk: asphalt and brick under an orange sky, windows lit, the sun low in the south-west.
    public static readonly Theme Dusk = new()
    {
        Name = "dusk",
        Ground = H("3E4147"), GroundAlt = H("4A4C50"), Slope = H("5A534C"), GroundSurface = "wall",
        Wall = H("8A4B3A"), WallAlt = H("74402F"), WallSurface = "wall", Roof = H("3A3A40"), Timber = H("5A4030"),
        Metal = H("4A4E55"), Containers = new[] { H("7A3A2E"), H("2F4A6C"), H("5A5E46") }, Crane = H("C8922A"),
        Sandbag = H("8C7E66"), Foliage = H("3E5232"), Trunk = H("4A3828"), Rock = H("6A625C"), Water = H("2E4A5E"),
        Window = H("FFC870"), Canvas = H("5A5248"), Trees = TreeShape.Broadleaf,
        SkyHorizon = H("E89A5C"), SkyZenith = H("2B3550"), SkyGround = H("4A4046"), Clouds = 0.45f,
        Sun = H("FF9A55"), SunElevation = 35f, SunHeading = 35f, Ambient = H("5A5670"),
        Fog = H("7A6468"), FogMin = 0.0024f, FogMax = 0.0032f,
        Camouflage = new[] { H("7A7E84"), H("4C5056"), H("2E3136") }, Skin = H("B08A6A"), Gear = H("24262A"),
        PlayerCamouflage = new[] { H("55603F"), H("3C4430"), H("6E7A52") },
    };

    /// <summary>
    /// Has to stay below the five themes: static fields are filled from top to bottom, so a theme
    /// declared after this line would be null in the list and Get would fail on it. A new theme can
    /// be found by name only once it is listed here.
    /// </summary>
    public static readonly IReadOnlyList<Theme> All = new[] { Desert, Snow, Harbour, Jungle, Dusk };

    /// <summary>The theme called <paramref name="name"/>; the desert, with one log line, when there is none.</summary>
    public static Theme Get(string name, DebugLog? log = null)
    {
        // The comparison is exact and case-sensitive: "snow" is found on the second step, while
        // "Snow" or a null name matches nothing and ends at the desert.
        foreach (var t in All)
            if (t.Name == name) return t;
        // Without a log the fallback is silent, so a caller who wants to hear of a misspelt theme
        // has to pass one.
        log?.Error($"There is no theme called '{name}'; the level is dressed as the desert.");
        return Desert;
    }
}
