using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A village house: flat-roofed adobe in the desert, concrete with a metal roof in the snow and the port, a hut in the jungle.</summary>
public static class HouseProp
{
    public static GameObject Build(PropContext c)
    {
        var size = c.SizeOr(new Vector3(8f, 6f, 7f));
        return c.Theme.Name switch
        {
            "jungle" => BuildingMaker.Build(c, size, RoofStyle.Thatch, stilts: 0.9f),
            "snow" or "harbour" => BuildingMaker.Build(c, size, RoofStyle.Metal),
            _ => BuildingMaker.Build(c, size, RoofStyle.Flat),
        };
    }
}
