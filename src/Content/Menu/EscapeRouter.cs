using Marksman.Engine;
using Marksman.Engine.Input;

namespace Marksman.Content.Menu;

/// <summary>Esc leaves the newest open panel that has a way out, as its own back button would.</summary>
public sealed class EscapeRouter : Behaviour
{
    protected override void OnUpdate()
    {
        if (!InputState.Of(RunningHost).GetKeyDown(Key.Escape) || Time.FrameCount <= BindingButton.BusyFrame) return;
        Top(World)?.Back?.PerformClick();
    }

    /// <summary>The open panel Esc would leave, or null.</summary>
    public static EscapeBack? Top(World world)
    {
        EscapeBack? top = null;
        foreach (var panel in world.FindObjectsOfType<EscapeBack>())
        {
            if (!panel.GameObject.ActiveInHierarchy || panel.Back is not { IsActiveAndEnabled: true, Interactable: true }) continue;
            if (top == null || panel.ShownOrder > top.ShownOrder) top = panel;
        }
        return top;
    }
}
