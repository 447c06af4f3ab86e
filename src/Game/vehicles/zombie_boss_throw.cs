namespace Marksman.Game;

/// <summary>A thrown grenade: an arc to the landing point, then a blast that kills or hurts the soldiers round it.</summary>
public class zombie_boss_throw : Behaviour
{
    public Vector3 startPos;
    public Vector3 target;
    public float height = 2f;
    public float inc;
    public int counter;
    public bool move;
    public float min_explode_distance = 5f;
    public float max_explode_distance = 9f;
    public Template? explosion;

    private readonly List<GameObject> _soldiers = new();

    protected override void OnFirstFrame()
    {
        startPos = Transform.Position;
        move = true;
        var landing = FindWithTag("gernadeManager")?.GetComponent<gernade>()?.gernade_hit_pos;
        if (landing == null)
        {
            // Without a landing point the grenade goes off in the hand rather than flying nowhere.
            Print("grenade has no landing point: no gernadeManager with gernade_hit_pos");
            target = startPos;
        }
        else target = landing.Position;
    }

    protected override void OnUpdate()
    {
        if (!move) return;
        inc = MathF.Min(inc + 0.01f, 1f);
        Transform.Position = Vector3.Lerp(startPos, target, inc) + Vector3.UnitY * (height * MathF.Sin(inc * MathF.PI));
        if (++counter % 5 != 0 || Vector3.Distance(Transform.Position, target) > 0.5f) return;
        move = false;
        inc = 0f;
        blast();
        Destroy(GameObject);
    }

    private void blast()
    {
        var here = Transform.Position;
        if (explosion != null) Instantiate(explosion, here, Quaternion.Identity);
        _soldiers.Clear();
        World.FindGameObjectsWithTag("enemy_soldier", _soldiers);
        foreach (var soldier in _soldiers)
        {
            if (soldier.IsDestroyed) continue;
            var p = soldier.Transform.Position;
            // The landing test measures across x and y, as the throw was tuned.
            float d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(here.X, here.Y));
            if (d < min_explode_distance) soldier.SendMessage("die_with_barrel_explosion");
            else if (d < max_explode_distance) soldier.SendMessage("damage_is", 50f);
            soldier.SendMessage("start_shooting", SendOptions.DontRequireReceiver);
        }
    }
}
