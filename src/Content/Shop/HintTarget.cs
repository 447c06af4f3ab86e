using Marksman.Engine;
using Marksman.Engine.Input;
using Marksman.Engine.UI;

namespace Marksman.Content.Shop;

/// <summary>
/// What a hint teaches and how to leave it: the control it points at, and its own "got it" button. While
/// the cursor is captured that button cannot be clicked, so Enter presses it and a key cap says so.
/// </summary>
public sealed class HintTarget : Behaviour
{
    public Button? Control { get; set; }
    public Button? Next { get; set; }
    public GameObject? NextKey { get; set; }

    protected override void OnUpdate()
    {
        if (Next == null) return;
        var input = InputState.Of(RunningHost);
        bool locked = input.CursorLocked;
        if (NextKey != null && NextKey.ActiveSelf != locked) NextKey.SetActive(locked);
        if (locked && Next.IsActiveAndEnabled && input.GetKeyDown(Key.Enter)) Next.PerformClick();
    }
}
