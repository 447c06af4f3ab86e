using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>
/// The four-bar crosshair of the hand weapons: the bars stand off the centre by the spread, which grows while
/// the trigger is held (or W walks the soldier on) and settles back when it is let go.
/// </summary>
public class Crosshair : Behaviour
{
    public bool drawCrosshair = true;
    public UiColor crosshairColor = UiColor.White;
    public float width = 3f;
    public float height = 20f;
    public crosshair_spread? spread;

    /// <summary>The bars above, below, right and left of the centre.</summary>
    public RectTransform?[] bars = new RectTransform?[4];

    protected override void OnCreated()
    {
        foreach (var bar in bars)
        {
            var image = bar?.GetComponent<Image>();
            if (image != null) image.Color = crosshairColor;
        }
    }

    protected override void OnUpdate()
    {
        if (spread == null) return;
        var input = InputState.Of(RunningHost);
        // auto-fire holds the virtual trigger, so it spreads the bars as a held mouse button does
        bool firing = input.GetMouseButton(MouseButton.Left) || input.GetKey(Key.W) || input.GetButton("RT");
        float dt = Time.DeltaTime;
        if (firing)
        {
            spread.spread += spread.spreadPerSecond * dt * 5f;
            spread.Fire();
        }
        else spread.spread -= spread.decreasePerSecond * dt * 5f;
        spread.spread = Math.Clamp(spread.spread, spread.minSpread, spread.maxSpread);
        place();
    }

    private void place()
    {
        float off = spread!.spread + height / 2f;
        for (int i = 0; i < bars.Length && i < 4; i++)
        {
            var bar = bars[i];
            if (bar == null) continue;
            bar.GameObject.SetActive(drawCrosshair);
            bar.AnchoredPosition = i switch { 0 => new Vector2(0, off), 1 => new Vector2(0, -off), 2 => new Vector2(off, 0), _ => new Vector2(-off, 0) };
            bar.SizeDelta = i < 2 ? new Vector2(width, height) : new Vector2(height, width);
        }
    }
}
