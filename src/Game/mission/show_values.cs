namespace Marksman.Game;

/// <summary>A text that shows one saved count: coins, the star total, medic kits, air strikes or rockets.</summary>
public class show_values : Behaviour
{
    public int type;
    public Text? text;
    public int coins_count;
    public int total_str;
    public int medic;
    public int airstrike;
    public int rocket;

    protected override void OnCreated()
    {
        var store = RunningHost.Progress;
        coins_count = store.GetInt("total_coins");
        medic = store.GetInt("medic_pack_count");
        airstrike = store.GetInt("air_strike_count");
        rocket = store.GetInt("rocket_count");
        show();
    }

    protected override void OnEnabled() => show();

    protected override void OnFirstFrame() => show();

    public void show()
    {
        var store = RunningHost.Progress;
        int value;
        switch (type)
        {
            case 0: value = coins_count = store.GetInt("total_coins"); break;
            case 1: value = total_str = saved_progress.star_total(store); break;
            case 2: value = medic = store.GetInt("medic_pack_count"); break;
            case 3: value = airstrike = store.GetInt("air_strike_count"); break;
            case 4: value = rocket = store.GetInt("rocket_count"); break;
            default:
                Print("select your type");
                return;
        }
        if (text != null) text.Value = value.ToString();
    }

    /// <summary>Every count display of the scene rereads its value, after a purchase or a first start.</summary>
    public static void refresh_all(World world)
    {
        foreach (var display in world.FindObjectsOfType<show_values>()) display.show();
    }
}
