using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Shop;

/// <summary>What a hint teaches and how to leave it: the control it points at, and its own "got it" button.</summary>
public sealed class HintTarget : Behaviour
{
    public Button? Control { get; set; }
    public Button? Next { get; set; }
}
