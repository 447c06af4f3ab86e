using System.Numerics;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content.Enemies;

/// <summary>
/// Puts an animator paratrooper in the sky: the spot it was placed at becomes its landing point and the
/// soldier starts 50 units above it.
/// </summary>
public sealed class ParachuteDrop : Behaviour
{
    public const float Height = 50f;

    protected override void OnCreated()
    {
        var para = GetComponent<Parachute>();
        if (para == null || para.spawn_pos != null) return;
        var landing = new GameObject($"{Name} landing point");
        landing.Transform.Position = Transform.Position;
        World.Add(landing);
        para.spawn_pos = landing.Transform;
        Transform.Position += new Vector3(0f, Height, 0f);
    }
}
