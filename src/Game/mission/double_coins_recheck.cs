namespace Marksman.Game;

/// <summary>
/// While the success panel is open, asks the double-coins offer once a second whether a video has become
/// ready, so a video that loads after the result still gets its button.
/// </summary>
public class double_coins_recheck : Behaviour
{
    public const float Every = 1f;

    public double_coins? offer;

    private double _next;

    protected override void OnEnabled() => _next = Time.UnscaledTime + Every;

    protected override void OnUpdate()
    {
        if (offer == null || offer.was_pressed || Time.UnscaledTime < _next) return;
        _next = Time.UnscaledTime + Every;
        if (!offer.GameObject.ActiveSelf) offer.check_again_for_ad_avail();
    }
}
