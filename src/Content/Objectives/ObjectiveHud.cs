using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Objectives;

/// <summary>
/// Tells the player what besides the soldiers must go: a line under the top of the view ("DESTROY THE
/// RADAR", or a count when there are several) while any stands, a banner across the middle when the
/// mission starts, and "TARGET DESTROYED" as each one goes. All of it is put away when the results show.
/// The texts change only when the count does.
/// </summary>
public sealed class ObjectiveHud : Behaviour
{
    public const float BannerSeconds = 4f;
    public const float DestroyedSeconds = 2.5f;
    public const string SeveralFormat = "DESTROY THE TARGETS {0}/{1}";
    public const string DestroyedText = "TARGET DESTROYED";

    public enemy_damage_manager[] Targets = Array.Empty<enemy_damage_manager>();
    /// <summary>What the line says with one objective: "DESTROY THE RADAR" and the like.</summary>
    public string Single = "";
    public GameObject? Line;
    public Text? LineText;
    public GameObject? Banner;
    public Text? BannerText;
    public InGameGUI? Gui;

    private int _shownLeft = -1;
    private double _bannerUntil = double.NegativeInfinity;

    /// <summary>How many still stand.</summary>
    public int Left
    {
        get
        {
            int left = 0;
            foreach (var t in Targets)
                if (t != null && !t.IsDestroyed && !t.is_destroyed) left++;
            return left;
        }
    }

    // the level is built when the scene starts, after the interface: its objectives are looked up then
    private const int LookFrames = 120;
    private int _looked;

    protected override void OnUpdate()
    {
        if (Targets.Length == 0)
        {
            if (_looked >= LookFrames) return;
            _looked++;
            Targets = FindObjectsOfType<enemy_damage_manager>();
            if (Targets.Length == 0) return;
            _bannerUntil = Time.UnscaledTime + BannerSeconds;
            if (BannerText != null) Show(BannerText, Targets.Length);
        }
        int left = Left;
        if (left != _shownLeft)
        {
            if (_shownLeft > left && BannerText != null)
            {
                Translated.Format(BannerText, DestroyedText);
                _bannerUntil = Time.UnscaledTime + DestroyedSeconds;
            }
            _shownLeft = left;
            if (LineText != null && left > 0) Show(LineText, left);
        }
        bool results = Gui != null && Gui.Mode == 2;
        bool line = left > 0 && !results;
        if (Line != null && Line.ActiveSelf != line) Line.SetActive(line);
        bool banner = !results && Time.UnscaledTime < _bannerUntil;
        if (Banner != null && Banner.ActiveSelf != banner) Banner.SetActive(banner);
    }

    private void Show(Text text, int left)
    {
        int total = Targets.Length;
        if (total == 1) Translated.Format(text, Single);
        else Translated.Format(text, SeveralFormat, total - left, total);
    }
}
