namespace Marksman.Engine;

public sealed partial class World
{
    /// <summary>
    /// Trigger enter or exit for the scripts of one object. Like every moment, it reaches only scripts
    /// that are enabled on an active object; a script that throws is logged and the others still run.
    /// </summary>
    internal void DeliverTrigger(GameObject go, Physics.Collider other, bool enter)
    {
        if (!go.IsLiveAndActive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.EnabledRan || b.IsDestroyed) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) { ReportFailure(b, enter ? "trigger-enter" : "trigger-exit", e); }
        }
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

    /// <summary>Collision enter or exit for the scripts of one object, under the same rules as triggers.</summary>
    internal void DeliverCollision(GameObject go, Physics.Collision contact, bool enter)
    {
        if (!go.IsLiveAndActive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.EnabledRan || b.IsDestroyed) continue;
            try
            {
                if (enter) b.OnCollisionEnter(contact);
                else b.OnCollisionExit(contact);
            }
            catch (Exception e) { ReportFailure(b, enter ? "collision-enter" : "collision-exit", e); }
        }
    }
}
