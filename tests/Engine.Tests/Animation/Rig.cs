using System.Numerics;
using Marksman.Engine.Animation;

namespace Marksman.Engine.Tests.Animation;

/// <summary>A small jointed body (soldier / Body / Arm_L) in a running host, and the clips the tests play on it.</summary>
public sealed class Rig : IDisposable
{
    /// <summary>Frame time that sums exactly in binary, so times land on keys.</summary>
    public const float Dt = 0.125f;

    public readonly GameHost Host = new();
    public readonly GameObject Root = new("soldier");
    public readonly Transform Body;
    public readonly Transform Arm;

    public Rig()
    {
        Body = new GameObject("Body").Transform;
        Body.SetParent(Root.Transform, keepWorld: false);
        Arm = new GameObject("Arm_L").Transform;
        Arm.SetParent(Body, keepWorld: false);
        Arm.LocalPosition = new Vector3(0.3f, 0f, 0f);
        Host.World.Add(Root);
    }

    public T Add<T>() where T : Component, new() => Root.AddComponent<T>();

    public void Run(float seconds)
    {
        int n = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < n; i++) Host.Frame(Dt);
    }

    /// <summary>Moves Body along x from <paramref name="from"/> to <paramref name="to"/> over one second.</summary>
    public static AnimationClip Slide(string name, float from, float to, bool loop = false) =>
        new ClipBuilder(name, 1f, loop).Move("Body", (0f, from, 0f, 0f), (1f, to, 0f, 0f)).Build();

    /// <summary>Holds Body at one x for a second.</summary>
    public static AnimationClip Hold(string name, float x, bool loop = true) =>
        new ClipBuilder(name, 1f, loop).Move("Body", (0f, x, 0f, 0f)).Build();

    public float BodyX => Body.LocalPosition.X;

    public void Dispose() => Host.Dispose();
}
