namespace Marksman.Game;

/// <summary>Clears the golden-bullet flag at each level start, in case the last mission ended mid-effect.</summary>
public class golden_bullet_setter : Behaviour
{
    protected override void OnFirstFrame() => golden_effect_controller.is_golden_bullet = false;
}
