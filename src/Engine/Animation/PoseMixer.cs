using System.Numerics;

namespace Marksman.Engine.Animation;

/// <summary>
/// Scratch space where the weighted poses of the clips playing on one object are summed before they
/// are written to its parts. One mixer serves every object in turn.
/// </summary>
internal sealed class PoseMixer
{
    private Vector3[] _pos = new Vector3[32];
    private Quaternion[] _rot = new Quaternion[32];
    private Vector3[] _scale = new Vector3[32];
    private float[] _wPos = new float[32], _wRot = new float[32], _wScale = new float[32];
    private int _count;

    public void Begin(int parts)
    {
        if (parts > _pos.Length)
        {
            int size = Math.Max(parts, _pos.Length * 2);
            _pos = new Vector3[size];
            _rot = new Quaternion[size];
            _scale = new Vector3[size];
            _wPos = new float[size];
            _wRot = new float[size];
            _wScale = new float[size];
        }
        _count = parts;
        Array.Clear(_wPos, 0, parts);
        Array.Clear(_wRot, 0, parts);
        Array.Clear(_wScale, 0, parts);
    }

    public void AddPosition(int slot, Vector3 v, float w)
    {
        _pos[slot] = _wPos[slot] == 0f ? v * w : _pos[slot] + v * w;
        _wPos[slot] += w;
    }

    public void AddScale(int slot, Vector3 v, float w)
    {
        _scale[slot] = _wScale[slot] == 0f ? v * w : _scale[slot] + v * w;
        _wScale[slot] += w;
    }

    public void AddRotation(int slot, Quaternion q, float w)
    {
        if (_wRot[slot] == 0f) _rot[slot] = q * w;
        else _rot[slot] += (Quaternion.Dot(_rot[slot], q) < 0f ? -q : q) * w;
        _wRot[slot] += w;
    }

    /// <summary>
    /// Writes the summed pose. A channel with more than full weight is normalised; one with less makes
    /// up the rest from the part's rest pose (<paramref name="fillFromRest"/>, what an animator does)
    /// or from where the part is now (what a clip player does, so a clip faded in from nothing starts
    /// from the pose the last one left). A channel with no weight is left alone for scripts to move,
    /// except that an animator puts a channel its other states animate back to rest, so a raised arm
    /// does not stay raised in a state that never mentions it.
    /// </summary>
    public void Apply(PoseTargets targets, bool fillFromRest)
    {
        int n = Math.Min(_count, targets.Count);
        for (int i = 0; i < n; i++)
        {
            var t = targets.Parts[i];
            if (t == null || t.GameObject.IsDestroyed) continue;
            var restChannels = fillFromRest ? targets.Channels[i] : PoseChannels.None;

            float w = _wPos[i];
            var p = t.LocalPosition;
            if (w > 0f) p = w >= 1f ? _pos[i] / w : _pos[i] + (fillFromRest ? targets.RestPosition[i] : p) * (1f - w);
            else if ((restChannels & PoseChannels.Position) != 0) p = targets.RestPosition[i];
            if (p != t.LocalPosition) t.LocalPosition = p;

            w = _wScale[i];
            var s = t.LocalScale;
            if (w > 0f) s = w >= 1f ? _scale[i] / w : _scale[i] + (fillFromRest ? targets.RestScale[i] : s) * (1f - w);
            else if ((restChannels & PoseChannels.Scale) != 0) s = targets.RestScale[i];
            if (s != t.LocalScale) t.LocalScale = s;

            w = _wRot[i];
            var q = t.LocalRotation;
            if (w > 0f)
            {
                q = _rot[i];
                if (w < 1f)
                {
                    var rest = fillFromRest ? targets.RestRotation[i] : t.LocalRotation;
                    q += (Quaternion.Dot(q, rest) < 0f ? -rest : rest) * (1f - w);
                }
                q = Quaternion.Normalize(q);
            }
            else if ((restChannels & PoseChannels.Rotation) != 0) q = targets.RestRotation[i];
            if (q != t.LocalRotation) t.LocalRotation = q;
        }
    }
}
