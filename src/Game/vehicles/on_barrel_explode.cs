using System.Collections;

namespace Marksman.Game;

/// <summary>
/// An explosive barrel or a collapsing building. A barrel goes up at the first bullet, a building once
/// bullets have taken its health; a rocket sets off either at once. The blast kills soldiers close by,
/// hurts those a little further, alarms everyone and then the explosive is gone.
/// </summary>
public class on_barrel_explode : Behaviour
{
    public Template?[] destroy_template = new Template?[2];
    public bool is_building;
    public float health = 1500f;
    public float min_explode_distance = 6f;
    public float max_explode_distance = 6f;

    private bool _blown;
    private readonly List<GameObject> _soldiers = new();

    public void explode_barrel()
    {
        health -= 100f;
        if (is_building && health > 0f) return;
        blow();
    }

    public void explode_barrel_rocket() => blow();

    // A nearby blast pushes Damage up through every collider it reaches: barrels go up in a chain,
    // buildings lose that much health.
    public void Damage(float amount)
    {
        if (is_building)
        {
            health -= amount;
            if (health > 0f) return;
        }
        blow();
    }

    private void blow()
    {
        if (_blown || destroy_template.Length == 0) return;
        _blown = true;
        var rotation = is_building ? Transform.Rotation : EulerMath.FromEuler(-90f, 0f, 0f);
        foreach (var template in destroy_template)
        {
            if (template != null) Instantiate(template, Transform.Position, rotation);
            StartRoutine(strike());
        }
    }

    private IEnumerator strike()
    {
        yield return null;
        var here = Transform.Position;
        _soldiers.Clear();
        World.FindGameObjectsWithTag("enemy_soldier", _soldiers);
        foreach (var soldier in _soldiers)
        {
            if (soldier.IsDestroyed) continue;
            float d = Vector3.Distance(soldier.Transform.Position, here);
            if (d < min_explode_distance) soldier.SendMessage(is_building ? "die_with_building" : "die_with_barrel_explosion");
            else if (d < max_explode_distance) soldier.SendMessage("damage_is", 50f);
            soldier.SendMessage("start_shooting", SendOptions.DontRequireReceiver);
        }
        FindWithTag("interactive_sound")?.SendMessage(is_building ? "building_blast_sound" : "barrel_shot_sound");
        FindWithTag("ingame_music")?.SendMessage("change_music", 2);
        Destroy(GameObject);
    }
}
