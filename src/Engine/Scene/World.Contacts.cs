namespace Marksman.Engine;

public sealed partial class World
{
    /// <summary>
    /// Trigger enter or exit for the scripts of one object. Like every moment, it reaches only scripts
    /// that are enabled on an active object; a script that throws is logged and the others still run.
    /// </summary>
    internal void DeliverTrigger(GameObject go, Physics.Collider other, bool enter)
    {
        if (enter) DeliverContact(go, other, static (b, c) => b.OnTriggerEnter(c), "trigger-enter");
        else DeliverContact(go, other, static (b, c) => b.OnTriggerExit(c), "trigger-exit");
    }

    /// <summary>Collision enter or exit for the scripts of one object, under the same rules as triggers.</summary>
    internal void DeliverCollision(GameObject go, Physics.Collision contact, bool enter)
    {
        if (enter) DeliverContact(go, contact, static (b, c) => b.OnCollisionEnter(c), "collision-enter");
        else DeliverContact(go, contact, static (b, c) => b.OnCollisionExit(c), "collision-exit");
    }

    /// <summary>True when the object is active and carries an enabled script that could hear a contact.</summary>
    internal static bool HasListeningScript(GameObject go)
    {
        if (!go.IsLiveAndActive) return false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { EnabledRan: true, IsDestroyed: false }) return true;
        return false;
    }

    private void DeliverContact<TContact>(GameObject go, TContact contact, Action<Behaviour, TContact> moment, string what)
    {
        if (!go.IsLiveAndActive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.EnabledRan || b.IsDestroyed) continue;
            try { moment(b, contact); }
            catch (Exception e) { ReportFailure(b, what, e); }
        }
    }
}
