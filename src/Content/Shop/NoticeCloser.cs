using Marksman.Engine;

namespace Marksman.Content.Shop;

/// <summary>A notice's OK: hides the notice and nothing else.</summary>
public sealed class NoticeCloser : Behaviour
{
    public GameObject? Panel { get; set; }

    public void Close() => Panel?.SetActive(false);
}
