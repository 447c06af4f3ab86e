namespace Marksman.Content.Kit;

/// <summary>How a building is topped.</summary>
public enum RoofStyle
{
    /// <summary>Flat with a parapet and clutter on top (adobe, concrete blocks).</summary>
    Flat,
    /// <summary>A low gable in sheet metal (sheds, warehouses).</summary>
    Metal,
    /// <summary>A steep thatched gable with a deep overhang (huts).</summary>
    Thatch,
}
