namespace Marksman.Game;

/// <summary>A label that shows for the second half of every second.</summary>
public class BlinkingText : Behaviour
{
    public float timer;

    private Text? _text;

    protected override void OnUpdate()
    {
        _text ??= GetComponent<Text>();
        timer += Time.DeltaTime;
        if (_text == null) return;
        if (timer >= 0.5f) _text.Enabled = true;
        if (timer >= 1f)
        {
            _text.Enabled = false;
            timer = 0f;
        }
    }
}
