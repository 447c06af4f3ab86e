using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A jungle hut: timber walls on stilts under a steep thatch.</summary>
public static class HutProp
{
    public static GameObject Build(PropContext c) =>
        BuildingMaker.Build(c, c.SizeOr(new Vector3(7f, 6.5f, 8f)), RoofStyle.Thatch, stilts: 0.9f);
}
