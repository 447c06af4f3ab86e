using System.Collections;

namespace Marksman.Game;

/// <summary>
/// The mission's one rocket blast: moves to where a rocket struck and, a frame later, hurts every soldier
/// near it — full damage close by, a little further out.
/// </summary>
public class rocket_damage_controller : Behaviour
{
    public Template? explosion;
    public float min_explode_distance;
    public float max_explode_distance = 15f;
    public float damage_is;

    public void rocket_hit(Transform pos)
    {
        Transform.Position = pos.Position;
        if (explosion != null) Instantiate(explosion, Transform.Position, Quaternion.Identity);
        StartRoutine(strike());
    }

    private IEnumerator strike()
    {
        yield return null;
        foreach (var soldier in FindGameObjectsWithTag("enemy_soldier"))
        {
            if (soldier.IsDestroyed) continue;
            float d = Vector3.Distance(soldier.Transform.Position, Transform.Position);
            if (d < min_explode_distance)
            {
                damage_is = 1500f;
                soldier.SendMessage("damage_is", 1500f);
            }
            else if (d < max_explode_distance)
            {
                soldier.SendMessage("damage_is", 50f);
            }
        }
    }
}
