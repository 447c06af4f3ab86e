using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content.Menu;

/// <summary>The menu camera's slow circle above the first camp, always looking at its middle.</summary>
public sealed class BackdropDrift : Behaviour
{
    public Vector3 Centre;
    public float Radius = 90f;
    public float Height = 26f;
    /// <summary>Degrees a second: a full turn takes about six minutes.</summary>
    public float Speed = 1f;
    public float Angle = 200f;

    protected override void OnFirstFrame() => Place();

    protected override void OnUpdate()
    {
        // unscaled: the backdrop keeps moving whatever a pop-up does to game time
        Angle += Speed * Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        float a = Angle * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Centre + new Vector3(0, 4f, 0));
    }
}
