namespace Marksman.Game;

/// <summary>
/// Slides a result panel in from one side along a designer curve. At 40 % it shows the panel's extra objects
/// and, for the success panel, lets the interface ask for a rating. Runs on while the game is paused.
/// </summary>
public class curveMove : Behaviour
{
    private const float Trigger = 0.4f;
    private const float PausedStep = 0.025f;

    /// <summary>The slide's shape over 0..1; none means a straight line.</summary>
    public Func<float, float>? curve;
    public float speed = 1f;
    public bool QuickSlideOnShow = true;
    public Vector3 quickSlideDistance = new(-200, 0, 0);
    public GameObject?[] next_obj = Array.Empty<GameObject?>();
    public bool effect_completed_msg;

    private Vector3 targetToReach;
    private float incrementStep;
    private bool first_time = true;
    private bool once;

    private RectTransform? _rect;

    /// <summary>A panel of the interface slides by its anchored position; anything else by its transform.</summary>
    private Vector3 Position
    {
        get => _rect != null ? new Vector3(_rect.AnchoredPosition, 0f) : Transform.Position;
        set
        {
            if (_rect != null) _rect.AnchoredPosition = new Vector2(value.X, value.Y);
            else Transform.Position = value;
        }
    }

    protected override void OnCreated()
    {
        _rect = GetComponent<RectTransform>();
        targetToReach = Position;
    }

    protected override void OnEnabled()
    {
        if (first_time) return;
        begin();
    }

    protected override void OnFirstFrame() => begin();

    private void begin()
    {
        first_time = false;
        once = false;
        foreach (var o in next_obj) o?.SetActive(false);
        if (!QuickSlideOnShow) return;
        Position += quickSlideDistance;
        incrementStep = 0f;
    }

    protected override void OnUpdate()
    {
        if (incrementStep >= Trigger && !once)
        {
            once = true;
            foreach (var o in next_obj) o?.SetActive(true);
            if (effect_completed_msg) FindWithTag("ingamegui")?.GetComponent<InGameGUI>()?.success_effect_completed();
        }
        if (incrementStep >= 1f) return;
        if (Time.Scale <= 0.1f)
        {
            incrementStep += PausedStep;
            Position = Vector3.Lerp(Position, targetToReach, incrementStep);
        }
        float along = curve?.Invoke(incrementStep) ?? incrementStep;
        Position = Vector3.Lerp(Position, targetToReach, along);
        incrementStep += speed * Time.DeltaTime;
    }
}
