/*
 * Turns trigger and collision callbacks into lines of text such as "trigger enter zone", kept in
 * order of arrival, so a test comparing the whole list catches repeats as well as misses.
 */
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

/// <summary>Writes every contact moment it hears, with the other side's object name.</summary>
public class ContactLog : Behaviour
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// Filled on enter, not on exit, in step with the "collision enter" lines.
    /// </summary>
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("trigger enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Lines.Add("trigger exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision contact)
    {
        Lines.Add("collision enter " + contact.GameObject.Name);
        Collisions.Add(contact);
    }

    protected internal override void OnCollisionExit(Collision contact) => Lines.Add("collision exit " + contact.GameObject.Name);
}
