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
    /// <summary>The key cap's label on the "got it" button.</summary>
    public Text? NextKey { get; set; }

    protected override void OnUpdate()
    {
        if (Next == null) return;
        var input = InputState.Of(RunningHost);
        bool locked = input.CursorLocked;
        var cap = NextKey?.Transform.Parent?.GameObject;
        if (cap != null && cap.ActiveSelf != locked)
        {
            cap.SetActive(locked);
            NextKey!.Value = locked ? "Enter" : "";
        }
        if (locked && Next.IsActiveAndEnabled && input.GetKeyDown(Key.Enter)) Next.PerformClick();
    }
}
