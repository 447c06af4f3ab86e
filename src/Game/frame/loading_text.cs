/*
 * Loads a scene in the background and holds back its activation until the panel has shown its last
 * steps. Either start method runs the load_scene routine, which drives the bar and the percentage,
 * while OnUpdate animates the loading word at a slower pace. The two meet through loaded and
 * next_pressed: the routine sets loaded after the hold at 99%, then a later OnUpdate tick or a
 * button press sets next_pressed, and the routine activates the scene.
 */
using System.Collections;

namespace Marksman.Game;

/// <summary>
/// The loading panel between menus and missions: loads the next scene behind a bar and a percentage,
/// holds at "99%" for at least 30 frames, then switches.
/// </summary>
public class loading_text : Behaviour
{
    private const float HeldProgress = 0.9f;
    private const int FramesAt99 = 30;

    public static int started;

    public Text? loading_string;
    public Text? percentage_loaded;
    public Image? loading_bar;
    public GameObject?[] tips = Array.Empty<GameObject?>();
    public GameObject?[] objs = Array.Empty<GameObject?>();
    public int changer;
    public int looper;
    public int counter;
    public bool loaded;
    public bool next_pressed;

    // the word before the dots, as the panel shows it (a translation may have replaced it)
    private string[]? loading_frames;
    private string? done_text;

    protected override void OnFirstFrame()
    {
        if (tips.Length > 0)
        {
            // The flag is static and outlives the panel, so the first panel of a run shows tip 0
            // and later ones a random tip.
            int pick = started == 0 ? 0 : Random.Range(0, tips.Length);
            started = 1;
            tips[pick]?.SetActive(true);
        }
        counter = 0;
    }

    protected override void OnEnabled()
    {
        loaded = false;
        loading_frames = null;
        done_text = null;
        foreach (var o in objs) o?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Only every eighth update gets past here, which paces the dots and, once loaded, the
        // automatic continue.
        if (++looper <= 7) return;
        changer++;
        looper = 0;
        if (loaded)
        {
            next_pressed = true;
            return;
        }
        if (loading_string != null)
        {
            if (loading_frames == null)
            {
                // Dots left from an earlier showing are cut first, so "LOADING .." gives "LOADING"
                // and they don't pile up.
                var word = loading_string.Value.TrimEnd('.', ' ');
                if (word.Length == 0) word = "LOADING";
                loading_frames = new[] { word + " ...", word + " .", word + " .." };
            }
            loading_string.Value = loading_frames[changer % 3];
        }
    }

    public void start_loading(string scene) => StartRoutine(load_scene(scene));

    public void start_loading_loaded() => StartRoutine(load_scene(RunningHost.Scenes.ActiveSceneName));

    public void onlick_next_pressed()
    {
        if (loaded) next_pressed = true;
    }

    private IEnumerator load_scene(string scene)
    {
        yield return null;
        var op = RunningHost.Scenes.LoadSceneAsync(scene);
        if (op == null) yield break;
        op.AllowSceneActivation = false;
        while (!op.IsDone)
        {
            float p = op.Progress;
            if (loading_bar != null) loading_bar.FillAmount = p;
            // Rescaled so that the held 0.9 counts as 100: a progress of 0.45 shows 50%.
            int percent = (int)(100 * Math.Clamp(p / HeldProgress, 0f, 1f));
            if (p != HeldProgress)
            {
                Show($"{percent}%");
            }
            else if (counter >= FramesAt99)
            {
                loaded = true;
                Show(done_text ??= Language_Changer.display_word(RunningHost.Progress, Language_Changer.Word_is.Done, "Done"));
                if (loading_bar != null) loading_bar.FillAmount = 1;
                if (next_pressed) op.AllowSceneActivation = true;
            }
            else
            {
                // Rises once per frame at the held progress, so "99%" is shown 30 times before
                // loaded is set.
                counter++;
                Show("99%");
            }
            yield return null;
        }
    }

    private void Show(string text)
    {
        if (percentage_loaded != null) percentage_loaded.Value = text;
    }
}
