namespace Marksman.Game;

/// <summary>A hint arrow that hides itself when told.</summary>
public class Arrow_disable : Behaviour
{
    public void disable_arrow() => GameObject.SetActive(false);
}
