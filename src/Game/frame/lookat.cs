namespace Marksman.Game;

/// <summary>Turns to face the object tagged "look" on the first frame.</summary>
public class lookat : Behaviour
{
    public GameObject? look;

    protected override void OnFirstFrame()
    {
        look = FindWithTag("look");
        if (look != null) Transform.LookAt(look.Transform.Position);
    }
}
