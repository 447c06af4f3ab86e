using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>A prop that a live soldier knocks out of the way by walking into it.</summary>
public class Destroy_onTrigger : Behaviour
{
    protected override void OnCollisionEnter(Collision contact)
    {
        if (contact.GameObject.Transform.Root.GameObject.CompareTag("enemy_soldier")) Destroy(GameObject);
    }
}
