namespace Marksman.Game;

/// <summary>
/// The HUD fire button: asks for a shot every frame while held, so the gun's fire rate and state decide
/// which frames actually fire.
/// </summary>
public class continous_clicked : Behaviour, IPointerHandler
{
    public FPSInputController? input_controller;
    public GameObject? player;

    private int _fingers;

    public bool is_held => _fingers > 0;

    protected override void OnEnabled()
    {
        if (player != null) return;
        player = FindWithTag("first_person");
        if (player == null)
        {
            Print("Player object is not found");
            return;
        }
        input_controller = player.GetComponent<FPSInputController>();
    }

    protected override void OnDisabled() => _fingers = 0;

    protected override void OnUpdate()
    {
        if (_fingers <= 0) return;
        if (input_controller == null)
        {
            Print("FPSInputController is not found on player");
            return;
        }
        input_controller.shoot_pressed();
    }

    public void OnPointerDown(in PointerEvent e) => _fingers++;

    public void OnDrag(in PointerEvent e) { }

    public void OnPointerUp(in PointerEvent e, bool over) => _fingers = Math.Max(_fingers - 1, 0);
}
