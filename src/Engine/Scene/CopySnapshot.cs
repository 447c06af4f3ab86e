using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Engine;

/// <summary>
/// How a copy of a restoring template was when it was made, before any of its moments ran: each object's
/// active state, tag, layer and local pose, each part's enabled flag and material, each script's fields and
/// the contents of its lists. Put back when the copy is handed out again, its scripts are born anew.
/// </summary>
internal sealed class CopySnapshot
{
    private readonly List<(GameObject Go, bool Active, string Tag, int Layer, Vector3 Position, Quaternion Rotation, Vector3 Scale)> _objects = new();
    private readonly List<(Component Part, bool Enabled)> _parts = new();
    private readonly List<(MeshRenderer Renderer, Material? Material)> _looks = new();
    private readonly List<(Behaviour Live, Behaviour Saved, ScriptFields Fields, object?[] Contents)> _scripts = new();

    public static CopySnapshot Take(GameObject root)
    {
        var s = new CopySnapshot();
        s.Add(root);
        // put back at once onto the copy it was just taken from (nothing changes): the copiers and the
        // refilling of each kind of list are compiled here, where copies are made, not by the first reuse in play
        s.Restore(root);
        return s;
    }

    private void Add(GameObject go)
    {
        var t = go.Transform;
        _objects.Add((go, go.ActiveSelf, go.Tag, go.Layer, t.LocalPosition, t.LocalRotation, t.LocalScale));
        foreach (var c in go.Components)
        {
            _parts.Add((c, c.Enabled));
            if (c is MeshRenderer r) _looks.Add((r, r.Material));
            if (c is not Behaviour b) continue;
            var fields = ScriptFields.Of(b.GetType());
            var contents = new object?[fields.Collections.Length];
            for (int i = 0; i < contents.Length; i++)
                contents[i] = fields.Collections[i].Field.GetValue(b) is { } held ? fields.Collections[i].Save(held) : null;
            _scripts.Add((b, ScriptFields.Copy(b), fields, contents));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Add(children[i].GameObject);
    }

    /// <summary>Whether every object and part the copy was made with is still in it, so it can be put back whole.</summary>
    public bool IsWhole(GameObject root)
    {
        var top = root.Transform;
        foreach (var o in _objects)
            if (o.Go.IsDestroyed || o.Go.Transform.Root != top) return false;
        foreach (var p in _parts)
            if (p.Part.IsDestroyed && !p.Part.PutAside) return false;
        return true;
    }

    /// <summary>Puts <paramref name="root"/> (kept, inactive) back as it was made; its scripts' created moments will run again.</summary>
    public void Restore(GameObject root)
    {
        var top = root.Transform;
        foreach (var o in _objects)
        {
            // what play took out of the copy stays out
            if (o.Go.IsDestroyed || o.Go.Transform.Root != top) continue;
            o.Go.Tag = o.Tag;
            o.Go.Layer = o.Layer;
            if (o.Go != root)
            {
                o.Go.Transform.LocalPosition = o.Position;
                o.Go.Transform.LocalRotation = o.Rotation;
                o.Go.Transform.LocalScale = o.Scale;
                o.Go.SetActive(o.Active);
            }
        }
        foreach (var p in _parts)
        {
            if (p.Part.PutAside)
            {
                p.Part.PutAside = false;
                p.Part.IsDestroyed = false;
            }
            if (!p.Part.IsDestroyed) p.Part.Enabled = p.Enabled;
        }
        foreach (var l in _looks)
            if (!l.Renderer.IsDestroyed) l.Renderer.Material = l.Material;
        foreach (var s in _scripts)
        {
            if (s.Live.IsDestroyed) continue;
            s.Fields.CopyInto(s.Live, s.Saved);
            var collections = s.Fields.Collections;
            for (int i = 0; i < collections.Length; i++)
                if (s.Contents[i] is { } saved && collections[i].Field.GetValue(s.Live) is { } live && live.GetType() == saved.GetType())
                    collections[i].Refill(live, saved);
            s.Live.CreatedRan = false;
            s.Live.FirstFrameRan = false;
        }
    }
}
