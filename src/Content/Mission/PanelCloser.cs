using Marksman.Engine;

namespace Marksman.Content.Mission;

/// <summary>A "later" button: hides its pop-up and nothing else.</summary>
public sealed class PanelCloser : Behaviour
{
    public GameObject? Panel;

    public void Close() => Panel?.SetActive(false);
}
