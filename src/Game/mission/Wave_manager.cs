namespace Marksman.Game;

/// <summary>The waves of a level environment: soldier placeholders switched on one group at a time.</summary>
public class Wave_manager : Behaviour
{
    public GameObject?[] wave = Array.Empty<GameObject?>();
    public int wave_count;
    public bool have_wave = true;
    public Template?[] tower = Array.Empty<Template?>();
    public Transform?[] tower_pos = new Transform?[3];

    protected override void OnFirstFrame()
    {
        int i = Random.Range(0, tower_pos.Length);
        foreach (var t in tower)
        {
            if (t == null) continue;
            if (i >= 0 && i < tower_pos.Length && tower_pos[i] != null)
            {
                Instantiate(t, tower_pos[i]!.Position, tower_pos[i]!.Rotation);
                i++;
            }
            if (i >= tower_pos.Length) i = 0;
        }
    }

    private void enable_next_wave()
    {
        if (wave.Length > 0 && wave_count < wave.Length)
        {
            var next = wave[wave_count];
            if (next == null) return;
            next.SetActive(true);
            FindWithTag("breath")?.SendMessage("switch_to_3rd_person");
            wave_count++;
            FindWithTag("interactive_sound")?.SendMessage("play_wave_sound");
            return;
        }
        GameManager.waves_completed = true;
    }

    /// <summary>A wanderer reached a way point: the next wave shows up early, without the walk.</summary>
    private void show_enemy()
    {
        if (wave_count >= wave.Length) return;
        wave[wave_count]?.SetActive(true);
        wave_count++;
    }
}
