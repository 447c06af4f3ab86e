namespace Marksman.Game;

/// <summary>A hovering helicopter turned the way the level's look point faces.</summary>
public class heli_to_look : Behaviour
{
    protected override void OnFirstFrame()
    {
        var look = FindWithTag("lookingpos");
        if (look != null) Transform.Rotation = look.Transform.Rotation;
    }
}
