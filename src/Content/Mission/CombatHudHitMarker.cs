using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Four ticks round the reticle for a moment after each hit: white for a hit, larger and red for a kill,
/// amber on a vehicle. It notices a hit by the feedback's running count, so it needs no message.
/// </summary>
public sealed class CombatHudHitMarker : Behaviour
{
    public const float ShowSeconds = 0.3f;

    public HitFeedback? Feedback;
    public RectTransform? Marks;
    public Image[] Ticks = Array.Empty<Image>();

    private int _seen;
    private double _until = double.NegativeInfinity;

    protected override void OnUpdate()
    {
        Feedback ??= FindObjectOfType<HitFeedback>();
        if (Feedback == null || Marks == null) return;
        double now = Time.UnscaledTime;
        if (Feedback.hit_count != _seen)
        {
            _seen = Feedback.hit_count;
            _until = now + ShowSeconds;
            var color = Feedback.last_killed ? HudStyle.Danger : Feedback.last_kind == HitKind.Vehicle ? HudStyle.Accent : UiColor.White;
            foreach (var t in Ticks) t.Color = color;
            float scale = Feedback.last_killed ? 1.5f : 1f;
            Marks.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
        bool show = now < _until;
        if (Marks.GameObject.ActiveSelf != show) Marks.GameObject.SetActive(show);
    }
}
