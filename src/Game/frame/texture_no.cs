namespace Marksman.Game;

/// <summary>Passes a skin number on to the object that wears it.</summary>
public class texture_no : Behaviour
{
    public GameObject? obj;

    public void texture_is(int n) => obj?.SendMessage("change_tex", n);
}
