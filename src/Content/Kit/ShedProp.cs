using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>A shed or warehouse under a low metal gable; flat-roofed block in the desert.</summary>
public static class ShedProp
{
    public static GameObject Build(PropContext c) =>
        BuildingMaker.Build(c, c.SizeOr(new Vector3(8f, 6.5f, 7f)), c.Theme.Name == "desert" ? RoofStyle.Flat : RoofStyle.Metal);
}
