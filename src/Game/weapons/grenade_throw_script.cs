namespace Marksman.Game;

/// <summary>The grenade button: a finger on it holds the throw's arc up; lifting it throws.</summary>
public class grenade_throw_script : Behaviour, IPointerHandler
{
    private throw_controller? controller() => FindWithTag("Player")?.GetComponent<throw_controller>();

    public void OnPointerDown(in PointerEvent e)
    {
        var c = controller();
        if (c == null) return;
        c.throw_start();
        c.Previewing = true;
    }

    public void OnDrag(in PointerEvent e) { }

    public void OnPointerUp(in PointerEvent e, bool over)
    {
        var c = controller();
        if (c == null) return;
        c.Previewing = false;
        c.throw_obj();
    }
}
