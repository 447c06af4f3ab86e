using Marksman.Content.Menu;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// The success panel's count-up: the coins climb to the mission's total, then the level's three stars light
/// one by one (earned in gold, each new one with its bonus under it), and the longest shot reads beneath the figures.
/// </summary>
public sealed class ResultsStars : Behaviour
{
    public const float CoinSeconds = 1.2f, StarSeconds = 0.35f;

    public InGameGUI? Gui;
    public Text? Coins;
    public Image[] Stars = Array.Empty<Image>();
    public Text[] Bonus = Array.Empty<Text>();
    public Text? LongestShot;

    private float _t;
    private bool _counting;
    private int _shown = -1;

    protected override void OnEnabled()
    {
        _t = 0f;
        _counting = true;
        _shown = -1;
        if (Gui == null) return;
        for (int i = 0; i < Stars.Length; i++)
        {
            Stars[i].Sprite = StarSprite.Empty;
            Stars[i].Color = UiColor.White;
            if (i < Bonus.Length)
            {
                Bonus[i].Value = $"+{level_stars.coins_per_star}";
                Bonus[i].GameObject.SetActive(false);
            }
        }
        if (LongestShot != null)
        {
            int metres = (int)MathF.Round(Gui.longest_shot);
            LongestShot.GameObject.SetActive(metres > 0);
            if (metres > 0) Translated.Format(LongestShot, "longest shot {0} m", metres);
        }
        Show(0f);
    }

    protected override void OnUpdate()
    {
        if (!_counting || Gui == null) return;
        // the panel stays up while the game's clock may stand still
        _t += Time.UnscaledDeltaTime;
        Show(_t);
        if (_t >= CoinSeconds + Stars.Length * StarSeconds) _counting = false;
    }

    private void Show(float t)
    {
        if (Gui == null) return;
        float share = Math.Clamp(t / CoinSeconds, 0f, 1f);
        // the coins text is the interface's once the count is done: a doubled reward writes it afterwards
        int coins = (int)(Gui.total_coins * (1 - (1 - share) * (1 - share)));
        if (Coins != null && _counting && coins != _shown)
        {
            _shown = coins;
            Coins.Value = coins.ToString();
        }
        for (int i = 0; i < Stars.Length; i++)
        {
            bool lit = t >= CoinSeconds + (i + 1) * StarSeconds && i < Gui.stars_earned.Length && Gui.stars_earned[i];
            Stars[i].Sprite = lit ? StarSprite.Full : StarSprite.Empty;
            Stars[i].Color = lit ? StarSprite.Gold : UiColor.White;
            if (i < Bonus.Length) Bonus[i].GameObject.SetActive(lit && i < Gui.stars_new.Length && Gui.stars_new[i]);
        }
    }
}
