using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Mission;

/// <summary>Shows the same words as another text: one figure the scripts write, seen on two panels.</summary>
public sealed class TextMirror : Behaviour
{
    public Text? Source;
    private Text? _own;

    protected override void OnCreated() => _own = GetComponent<Text>();

    protected override void OnUpdate()
    {
        if (Source == null || _own == null) return;
        if (!ReferenceEquals(_own.Value, Source.Value)) _own.Value = Source.Value;
    }
}
