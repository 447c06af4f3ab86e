namespace Marksman.Game;

/// <summary>The bar over a soldier's head: the foreground shrinks towards its left end as health goes.</summary>
public class health_bar_controller : Behaviour
{
    /// <summary>Half the bar's length is 1.5, so a shrunk bar keeps its left end where it was.</summary>
    private const float HalfLength = 1.5f;

    public Image? fg_image_bar;
    public GameObject? fg_object;

    protected override void OnCreated() => fg_image_bar = GetComponent<Image>();

    /// <summary>A full bar is 100 health whatever the soldier started with.</summary>
    public void change_health(int health)
    {
        if (fg_object == null) return;
        float f = Math.Clamp(health / 100f, 0f, 1f);
        fg_object.Transform.LocalScale = new Vector3(f, 1, 1);
        fg_object.Transform.LocalPosition = new Vector3(-HalfLength * (1 - f), 0, 0);
    }
}
