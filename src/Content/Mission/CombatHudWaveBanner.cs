using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Content.Words;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// Says when a wave starts: "WAVE 2 OF 3" across the top for a few seconds after the spawner lets the
/// next group out, while the player is sent on to the next firing position.
/// </summary>
public sealed class CombatHudWaveBanner : Behaviour
{
    public const float ShowSeconds = 3f;

    public GameObject? Banner;
    public Text? Label;

    private enemy_spawner? _spawner;
    private readonly List<List<string>> _texts = new();
    private int _seen;
    private double _until = double.NegativeInfinity;
    public const string Format = "WAVE {0} OF {1}";

    protected override void OnUpdate()
    {
        if (Banner == null || Label == null) return;
        _spawner ??= FindObjectOfType<enemy_spawner>();
        if (_spawner == null) return;
        int wave = _spawner.current_wave, waves = _spawner.max_waves;
        if (_texts.Count != waves)
        {
            // every wave's banner in every language, written before the first wave comes
            _texts.Clear();
            for (int w = 1; w <= waves; w++) _texts.Add(Translated.Texts(Format, w, waves));
        }
        if (wave != _seen)
        {
            _seen = wave;
            if (wave >= 1 && wave <= waves)
            {
                Translated.Show(Label, _texts[wave - 1]);
                _until = Time.UnscaledTime + ShowSeconds;
            }
        }
        bool show = Time.UnscaledTime < _until;
        if (Banner.ActiveSelf != show) Banner.SetActive(show);
    }
}
