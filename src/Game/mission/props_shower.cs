namespace Marksman.Game;

/// <summary>
/// One tab's content: hidden until its tab is pressed, then shown alone, its tab button lit and the
/// other tabs' buttons dimmed.
/// </summary>
public class props_shower : Behaviour
{
    public GameObject?[] objs = Array.Empty<GameObject?>();
    public GameObject? my_obj;
    public Image? parent;

    // the tab's tints; the designer may give a panel its own
    public UiColor lit = new(200, 40, 40);
    public UiColor dimmed = new(128, 128, 128);

    private bool _chosen;

    // a tab chosen before it ever showed (its panel opening on it) stays shown
    protected override void OnCreated()
    {
        if (!_chosen) GameObject.SetActive(false);
    }

    public void disable_objs(GameObject content)
    {
        foreach (var other in objs)
        {
            if (other == null) continue;
            other.SetActive(false);
            var tab = other.GetComponent<props_shower>();
            if (tab?.parent != null) tab.parent.Color = tab.dimmed;
        }
        my_obj = content;
        if (content == GameObject) _chosen = true;
        content.SetActive(true);
        if (parent != null) parent.Color = lit;
    }
}
