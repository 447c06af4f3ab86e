namespace Marksman.Game;

/// <summary>A target that only reports the hits it takes.</summary>
public class test_enemy_script : Behaviour
{
    public void damage(int amount) => Print("I got damage");
}
