using System.Numerics;

namespace Marksman.Engine.Animation;

/// <summary>
/// One instance's transforms for the parts of a <see cref="PartTable"/>, looked up once, with the
/// pose each had when first bound: the pose a part returns to where clips give it less than full weight.
/// </summary>
internal sealed class PoseTargets
{
    public Transform?[] Parts = Array.Empty<Transform?>();
    public Vector3[] RestPosition = Array.Empty<Vector3>();
    public Quaternion[] RestRotation = Array.Empty<Quaternion>();
    public Vector3[] RestScale = Array.Empty<Vector3>();
    public PoseChannels[] Channels = Array.Empty<PoseChannels>();

    public int Count => Parts.Length;

    /// <summary>Looks up every path below <paramref name="root"/>; a missing part logs one line and is skipped.</summary>
    public void Bind(Transform root, PartTable table, DebugLog? log, string owner)
    {
        var oldParts = Parts;
        var oldPos = RestPosition;
        var oldRot = RestRotation;
        var oldScale = RestScale;
        int n = table.Count;
        Parts = new Transform?[n];
        RestPosition = new Vector3[n];
        RestRotation = new Quaternion[n];
        RestScale = new Vector3[n];
        Channels = new PoseChannels[n];
        for (int i = 0; i < n; i++)
        {
            var path = table.Paths[i];
            Channels[i] = table.Channels(i);
            var t = path.Length == 0 ? root : root.FindPath(path);
            if (t == null)
            {
                log?.Error($"{owner}: no part '{path}' below '{root.Name}' to animate.");
                continue;
            }
            Parts[i] = t;
            // a part bound before keeps its first rest pose, not the pose it was animated into
            int before = Array.IndexOf(oldParts, t);
            RestPosition[i] = before >= 0 ? oldPos[before] : t.LocalPosition;
            RestRotation[i] = before >= 0 ? oldRot[before] : t.LocalRotation;
            RestScale[i] = before >= 0 ? oldScale[before] : t.LocalScale;
        }
    }
}
