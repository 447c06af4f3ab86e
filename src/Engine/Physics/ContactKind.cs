namespace Marksman.Engine.Physics;

/// <summary>What a touching pair of colliders reports: a trigger overlap or a physical contact.</summary>
internal enum ContactKind : byte
{
    Trigger,
    Collision,
}
