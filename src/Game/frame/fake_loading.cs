/*
 * Adds up frame time until it passes the saved number of seconds, filling the bar in step, then
 * stops itself and tells the preloading scene to start; each enabling begins the wait again.
 */
namespace Marksman.Game;

/// <summary>The first scene's bar: fills over the saved number of seconds, then lets the main menu in.</summary>
public class fake_loading : Behaviour
{
    /// <summary>
    /// Seconds waited so far; OnEnabled zeroes it, so the 5 never sets the wait.
    /// </summary>
    public float timeToLoad = 5;
    public float duration;
    public Image? buttonToLoad;
    public bool canRun = true;
    public preloadingscene? preloadingscene_script;

    protected override void OnEnabled()
    {
        if (buttonToLoad != null)
        {
            buttonToLoad.Type = ImageType.Filled;
            buttonToLoad.FillAmount = 0;
        }
        canRun = true;
        duration = RunningHost.Progress.GetFloat("fake_loading_time_factor");
        timeToLoad = 0;
    }

    protected override void OnUpdate()
    {
        if (!canRun) return;
        timeToLoad += Time.DeltaTime;
        // A duration of 0 shows a full bar.
        if (buttonToLoad != null) buttonToLoad.FillAmount = duration > 0 ? timeToLoad / duration : 1;
        if (timeToLoad <= duration) return;
        canRun = false;
        preloadingscene_script?.now_start();
    }
}
