using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<ulong, ContactState> _contacts = new();
    private readonly List<ulong> _ended = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<IDynamicTreeProxy> _proxies = new();
    private int _contactStamp;

    /// <summary>How far apart two colliders in contact may drift before the contact ends.</summary>
    private const float KeepMargin = 0.01f;
    private bool _delivering;

    /// <summary>Pairs of colliders touching at the last contact pass.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>
    /// Finds every touching pair: the solver's contacts (pairs with a dynamic body) and our own overlap
    /// pass over triggers and kinematic bodies, which the solver never pairs with static or kinematic
    /// bodies. A pair reports only when one side has a rigid body. New pairs begin, missing pairs end.
    /// </summary>
    private void FindContacts()
    {
        _contactStamp++;
        foreach (ref var cd in Jitter.RawData.Contacts)
        {
            if ((cd.UsageMask & 0xF) == 0) continue;
            if (!_shapeById.TryGetValue(cd.Key.Key1, out var sa) || !_shapeById.TryGetValue(cd.Key.Key2, out var sb)) continue;
            var a = sa.Owner;
            var b = sb.Owner;
            if (a.IsTrigger || b.IsTrigger || IsIgnored(a, b)) continue;
            Touch(a, b, ContactKind.Collision, (RigidBodyShape)sa, (RigidBodyShape)sb);
        }

        foreach (var body in _bodies) Probe(body);

        _ended.Clear();
        foreach (var (key, state) in _contacts)
            if (state.Stamp != _contactStamp) _ended.Add(key);
        foreach (var key in _ended)
        {
            _contacts.Remove(key, out var state);
            _events.Add(new ContactEvent { A = state.A, B = state.B, Kind = state.Kind, Enter = false });
        }
    }

    private static bool IsProbed(Collider c, bool kinematic) => kinematic || c.IsTrigger;

    /// <summary>
    /// The overlaps of one body's triggers (all its colliders when it is kinematic) with everything else:
    /// one tree query for the whole body, then box and shape tests per collider.
    /// </summary>
    private void Probe(PhysicsBody body)
    {
        bool kinematic = body.IsKinematic;
        var colliders = body.Colliders;
        bool any = false;
        var box = new JBoundingBox(JVector.MaxValue, JVector.MinValue);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!IsProbed(c, kinematic)) continue;
            foreach (var shape in c.Shapes)
            {
                var sb = shape.WorldBoundingBox;
                JBoundingBox.CreateMerged(box, sb, out var merged);
                box = merged;
                any = true;
            }
        }
        if (!any) return;

        box = new JBoundingBox(box.Min - new JVector(KeepMargin), box.Max + new JVector(KeepMargin));
        _proxies.Clear();
        Jitter.DynamicTree.Query(_proxies, box);
        for (int p = 0; p < _proxies.Count; p++)
        {
            if (_proxies[p] is not IColliderShape other) continue;
            var o = other.Owner;
            var ob = o.Body;
            if (ob == null || ob == body) continue;
            if (body.Rigidbody == null && ob.Rigidbody == null) continue;
            var os = (RigidBodyShape)other;
            var otherBox = os.WorldBoundingBox;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (!IsProbed(c, kinematic) || IsIgnored(c, o)) continue;
                ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, PairKey(c, o));
                bool touching = !Unsafe.IsNullRef(ref state);
                if (touching && state.Stamp == _contactStamp) continue; // already found from the other side
                foreach (var shape in c.Shapes)
                {
                    if (!Touches(shape, body, os, ob, otherBox, touching)) continue;
                    Touch(c, o, c.IsTrigger || o.IsTrigger ? ContactKind.Trigger : ContactKind.Collision, shape, os);
                    break;
                }
            }
        }
        _proxies.Clear();
    }

    /// <summary>
    /// Whether two shapes touch. A pair already touching holds until the gap grows past
    /// <see cref="KeepMargin"/>, so a body grazing the ground does not flicker in and out of contact.
    /// </summary>
    private static bool Touches(RigidBodyShape a, PhysicsBody ba, RigidBodyShape b, PhysicsBody bb, in JBoundingBox boxB, bool touching)
    {
        var boxA = a.WorldBoundingBox;
        if (touching)
            boxA = new JBoundingBox(boxA.Min - new JVector(KeepMargin), boxA.Max + new JVector(KeepMargin));
        if (JBoundingBox.Disjoint(boxA, boxB)) return false;
        var ja = ba.Jitter;
        var jb = bb.Jitter;
        if (NarrowPhase.Overlap(a, b, ja.Orientation, jb.Orientation, ja.Position, jb.Position)) return true;
        if (!touching) return false;
        return !NarrowPhase.Distance(a, b, ja.Orientation, jb.Orientation, ja.Position, jb.Position,
                   out _, out _, out _, out float gap) || gap < KeepMargin;
    }

    private void Touch(Collider a, Collider b, ContactKind kind, RigidBodyShape sa, RigidBodyShape sb)
    {
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, PairKey(a, b), out bool existed);
        state.Stamp = _contactStamp;
        if (existed) return;
        state.A = a;
        state.B = b;
        state.ShapeA = sa;
        state.ShapeB = sb;
        state.Kind = kind;
        var ev = new ContactEvent { A = a, B = b, Kind = kind, Enter = true };
        if (kind == ContactKind.Collision) DescribeContact(ref ev, sa, sb);
        _events.Add(ev);
    }

    /// <summary>Point, normal (from B towards A) and relative velocity of a contact that just began.</summary>
    private static void DescribeContact(ref ContactEvent ev, RigidBodyShape sa, RigidBodyShape sb)
    {
        var ba = ev.A.Body!.Jitter;
        var bb = ev.B.Body!.Jitter;
        if (NarrowPhase.Collision(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position,
                out JVector pa, out JVector pb, out JVector n, out _))
        {
            ev.Point = (pa + pb) * 0.5f;
            // Jitter's normal points from A into B; the one A hears points back out at it
            ev.NormalOnA = -(Vector3)n;
        }
        else ev.Point = (ev.A.Transform.Position + ev.B.Transform.Position) * 0.5f;
        ev.RelativeVelocity = ev.A.Body.VelocityBeforeStep - ev.B.Body.VelocityBeforeStep;
    }

    /// <summary>A collider leaves: each of its contacts ends, heard by the other side only.</summary>
    private void EndContacts(Collider c)
    {
        if (_contacts.Count == 0) return;
        _ended.Clear();
        foreach (var (key, state) in _contacts)
            if (state.A == c || state.B == c) _ended.Add(key);
        foreach (var key in _ended)
        {
            _contacts.Remove(key, out var state);
            _events.Add(new ContactEvent { A = state.A, B = state.B, Kind = state.Kind, Enter = false, Gone = c });
        }
    }

    /// <summary>
    /// Calls the scripts of both sides, in the order the contacts began or ended. A script may end more
    /// contacts (destroying or disabling colliders); those are delivered in the same pass.
    /// </summary>
    private void DeliverContactEvents()
    {
        if (_events.Count == 0 || _delivering) return;
        _delivering = true;
        try
        {
            var world = _host.World;
            for (int i = 0; i < _events.Count; i++)
            {
                var ev = _events[i];
                if (ev.Gone != ev.A) DeliverTo(world, ev.A, ev.B, ev, ev.NormalOnA);
                if (ev.Gone != ev.B) DeliverTo(world, ev.B, ev.A, ev, -ev.NormalOnA);
            }
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }

    private static void DeliverTo(World world, Collider self, Collider other, in ContactEvent ev, Vector3 normal)
    {
        var own = self.GameObject;
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (ev.Kind == ContactKind.Trigger)
        {
            world.DeliverTrigger(own, other, ev.Enter);
            if (bodyObject != null && bodyObject != own) world.DeliverTrigger(bodyObject, other, ev.Enter);
            return;
        }
        if (bodyObject == own) bodyObject = null;
        bool toOwn = World.HasListeningScript(own);
        bool toBody = bodyObject != null && World.HasListeningScript(bodyObject);
        if (!toOwn && !toBody) return; // nobody listens: spare the contact object
        var velocity = self == ev.A ? ev.RelativeVelocity : -ev.RelativeVelocity;
        var contact = new Collision(other, ev.Point, normal, velocity);
        if (toOwn) world.DeliverCollision(own, contact, ev.Enter);
        if (toBody) world.DeliverCollision(bodyObject!, contact, ev.Enter);
    }
}
