namespace Marksman.Game;

/// <summary>The rig's input relay: the HUD's fire and scope controls reach the gun handler through it.</summary>
public class FPSInputController : Behaviour
{
    public GunHanddle? gunHanddle;
    public float TouchSensMult = 0.05f;
    public float native_width = 1280f;
    public float native_height = 800f;
    public float rx;
    public float ry;
    public InGameGUI? gui_script;
    public Behaviour? store_script;

    protected override void OnCreated() => gunHanddle ??= GetComponent<GunHanddle>();

    public void shoot_pressed() => gunHanddle?.Shoot();

    public void zoom_pressed() => gunHanddle?.Zoom();
}
