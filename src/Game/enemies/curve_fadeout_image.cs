/*
 * Blends an image's alpha towards final_offset and then activates the objects in next_obj. prepare
 * sets the colours and, with QuickSlideOnShow, restarts the step at 0; it runs in the first frame
 * and again at each later enabling. OnUpdate advances incrementStep, and once it reaches 1 the
 * ending branch runs. The once flag keeps the next objects from being activated again until the
 * object is re-enabled.
 */
namespace Marksman.Game;

/// <summary>An image whose alpha fades along a curve; at the end it may hide itself and show the next objects.</summary>
public class curve_fadeout_image : Behaviour
{
    public Func<float, float>? curve;
    public float speed = 1f;
    public float incrementStep;
    public float initial_offset = 0.5f;
    public float final_offset = 1f;
    public bool QuickSlideOnShow = true;
    public bool should_disable;
    public GameObject?[] next_obj = Array.Empty<GameObject?>();
    public bool first_time = true;
    public bool once;
    public Image? image;
    public UiColor initial_color;
    public UiColor target_color;
    public Vector3 quickSlideDistance = new(-200f, 0f, 0f);

    protected override void OnFirstFrame()
    {
        first_time = false;
        prepare();
    }

    protected override void OnEnabled()
    {
        // The first enabling leaves the work to the first frame that follows it.
        if (first_time) return;
        once = false;
        foreach (var o in next_obj) o?.SetActive(false);
        prepare();
    }

    private void prepare()
    {
        image = GetComponent<Image>();
        if (image == null) return;
        initial_color = image.Color;
        target_color = initial_color.WithAlpha(final_offset);
        if (!QuickSlideOnShow) return;
        image.Color = image.Color.WithAlpha(initial_offset);
        incrementStep = 0f;
    }

    protected override void OnUpdate()
    {
        if (incrementStep < 1f)
        {
            if (image == null) return;
            // In slowed or stopped time a fixed 0.03 is added per frame, so the fade does not
            // depend on DeltaTime; from 0 that alone passes 1 in 34 frames.
            if (Time.Scale <= 0.9f)
            {
                incrementStep += 0.03f;
                image.Color = blend(image.Color, target_color, incrementStep);
            }
            // The blend starts from the current colour, not initial_color, so steps compound:
            // alpha 0.5 towards 1 with factor 0.5 twice gives 0.75, then about 0.875.
            image.Color = blend(image.Color, target_color, curve?.Invoke(incrementStep) ?? incrementStep);
            incrementStep += speed * Time.DeltaTime;
            return;
        }
        // The method carries on after hiding its own object, so the next objects still appear in
        // this same call.
        if (should_disable) GameObject.SetActive(false);
        if (once) return;
        once = true;
        foreach (var o in next_obj) o?.SetActive(true);
    }

    private static UiColor blend(UiColor a, UiColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The difference is computed as an int, so fading down works: 200 to 100 at 0.25 gives
        // 175.
        static byte mix(byte x, byte y, float k) => (byte)Math.Clamp(MathF.Round(x + (y - x) * k), 0f, 255f);
        return new UiColor(mix(a.R, b.R, t), mix(a.G, b.G, t), mix(a.B, b.B, t), mix(a.A, b.A, t));
    }
}
