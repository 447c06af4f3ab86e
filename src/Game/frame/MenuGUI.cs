using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>Keeps the mouse cursor free while a menu is up.</summary>
public class MenuGUI : Behaviour
{
    protected override void OnUpdate() => InputState.Of(RunningHost).CursorLocked = false;
}
