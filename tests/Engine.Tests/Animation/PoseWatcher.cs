namespace Marksman.Engine.Tests.Animation;

/// <summary>Moves Body in its every-frame moment and reads it back in the after-every-frame moment.</summary>
public class PoseWatcher : Behaviour
{
    public float SeenLate = float.NaN;

    protected internal override void OnUpdate()
    {
        var body = Transform.Find("Body")!;
        body.LocalPosition = new System.Numerics.Vector3(99f, 0f, 0f);
    }

    protected internal override void OnLateUpdate() => SeenLate = Transform.Find("Body")!.LocalPosition.X;
}
