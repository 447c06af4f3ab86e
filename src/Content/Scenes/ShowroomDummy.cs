using System.Numerics;
using Marksman.Engine;

namespace Marksman.Content;

/// <summary>The target dummy: rocks back when a round arrives and reports the hit to the developer's test script.</summary>
public sealed class ShowroomDummy : Behaviour
{
    private float _rock;

    /// <summary>The hint arrow over it, told to hide at the first hit.</summary>
    public GameObject? Arrow { get; set; }

    /// <summary>Rounds that reached it.</summary>
    public int Hits { get; private set; }

    public void damage_is(float amount)
    {
        Hits++;
        _rock = 1f;
        SendMessage("damage", (int)amount);
        Arrow?.SendMessage("disable_arrow", SendOptions.DontRequireReceiver);
    }

    protected override void OnUpdate()
    {
        if (_rock <= 0f) return;
        _rock = Math.Max(0f, _rock - Time.DeltaTime * 2f);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, _rock * 0.25f * MathF.Sin(_rock * 12f));
    }
}
