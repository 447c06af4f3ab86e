using System.Numerics;

namespace Marksman.Engine.Navigation;

/// <summary>Answer of a nearest-navigable-point query.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, bool Hit);
