namespace Marksman.Game;

/// <summary>
/// A helicopter's health. Counted as an enemy while it flies ("Enemy"); at destruction its riders get the
/// same blow, it stops counting, and the parent it hangs under is removed with everything in it.
/// </summary>
public class heli_controller : Behaviour
{
    public int total_health = 999;
    public GameObject?[] enemy_in_tower = Array.Empty<GameObject?>();
    public bool is_destroyed;
    public int my_pos_id = -1;
    public int enemy_count;

    protected override void OnFirstFrame()
    {
        enemy_count = enemy_in_tower.Length;
        on_first_frame();
    }

    protected virtual void on_first_frame() { }

    protected virtual void before_destroyed() { }

    public void damage_is(float amount)
    {
        if (is_destroyed) return;
        int whole = (int)amount;
        total_health -= whole;
        if (total_health >= 0) return;

        before_destroyed();
        is_destroyed = true;
        GameManager.heli_destroyed++;
        foreach (var rider in enemy_in_tower)
            if (EngineObject.Exists(rider)) rider!.SendMessage("damage_is", (float)whole);
        FindWithTag("interactive_sound")?.SendMessage("building_blast_sound");
        GameObject.Tag = GameObject.Untagged;
        var parent = Transform.Parent;
        if (parent != null) Destroy(parent.GameObject);
    }

    public void my_spawn_id(int id) => my_pos_id = id;

    // A soldier's blast reaches helicopters too; it does not hurt them.
    public void explode(Vector3 point) { }
}
