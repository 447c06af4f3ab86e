using System.Numerics;

namespace Marksman.Content.Kit;

/// <summary>One piece of the surroundings: what, which of its variants, where on the ground, its turn (degrees) and size.</summary>
public readonly record struct BackdropPiece(BackdropKind Kind, int Variant, Vector3 Pos, float Yaw, float Scale)
{
    /// <summary>Metres from its foot to the farthest it reaches sideways.</summary>
    public float Radius => BackdropFootprint.Radius(Kind) * Scale;

    /// <summary>Metres from its foot to its top.</summary>
    public float Height => BackdropFootprint.Height(Kind) * Scale;
}
