using Marksman.Engine;

namespace Marksman.Content.Menu;

/// <summary>A button for an outside link that hides itself while its link is empty on this platform.</summary>
public sealed class LinkButton : Behaviour
{
    public Func<string>? Link;

    // the links object fills the addresses when it is made and on its first frame; look after that
    protected override void OnFirstFrame() => Check();

    protected override void OnEnabled() => Check();

    private void Check()
    {
        if (Link != null && string.IsNullOrEmpty(Link())) GameObject.SetActive(false);
    }
}
