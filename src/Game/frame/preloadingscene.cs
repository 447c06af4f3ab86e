namespace Marksman.Game;

/// <summary>
/// The first scene: prepares the saved progress, asks once for consent, and loads the main menu behind the
/// timed bar.
/// </summary>
public class preloadingscene : Behaviour
{
    public int default_coins = 10;
    public bool can_ignore_country;
    public GameObject? loading_panel;
    public GameObject? dialog;
    public SceneLoadOperation? asyncOperation;
    public GameObject? ads_obj;
    public GameObject? date_checker;

    /// <summary>Development builds start rich and ignore the country.</summary>
    public static bool development_build =
#if DEBUG
        true;
#else
        false;
#endif

    protected override void OnCreated()
    {
        if (development_build)
        {
            can_ignore_country = true;
            default_coins = 999999;
            testing_mode();
        }
        else
        {
            default_coins = 10;
            can_ignore_country = false;
        }

        // The advertising object and the date checker share a parent in the scene; they outlive it.
        var parent = (date_checker ?? ads_obj)?.Transform.Parent;
        date_checker?.Transform.SetParent(null, keepWorld: true);
        ads_obj?.Transform.SetParent(null, keepWorld: true);
        if (parent != null) Destroy(parent.GameObject);
        keep_for_the_run(date_checker);
        keep_for_the_run(ads_obj);
    }

    private void keep_for_the_run(GameObject? go)
    {
        if (go != null) World.DontDestroyOnLoad(go);
    }

    /// <summary>Test ads on test placements, and a release date long past.</summary>
    private void testing_mode()
    {
        if (ads_obj != null)
        {
            if (ads_obj.GetComponent<video_ads_calling>() is { } video) video.test_mode = true;
            if (ads_obj.GetComponent<Ad1_custom_banner>() is { } banner) banner.Ad1_custom_banner_id = "test-banner";
            if (ads_obj.GetComponent<Ad1_InterstitialAdScene>() is { } ins)
            {
                ins.ad1_ins_id = "test-interstitial";
                ins.ad1_fill_id = "test-interstitial-fill";
            }
        }
        if (date_checker != null)
            foreach (var gate in date_checker.GetComponents<release_gate>())
            {
                gate.expected_year = 2010;
                gate.check_release();
            }
    }

    protected override void OnFirstFrame()
    {
        var store = RunningHost.Progress;
        saved_progress.first_scene_initialisation(store, default_coins);
        asyncOperation = RunningHost.Scenes.LoadSceneAsync("main_menu");
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = false;
        main_menu_1.ignore_country = can_ignore_country;

        if (store.GetInt("consent_taken_or_not") == 1)
        {
            dialog?.SetActive(true);
        }
        else
        {
            dialog?.SetActive(false);
            loading_panel?.SetActive(true);
        }
    }

    public void yes_consent(int ignored)
    {
        RunningHost.Progress.SetInt("consent_taken_or_not", 2);
        dialog?.SetActive(false);
        loading_panel?.SetActive(true);
    }

    /// <summary>The bar has run its time: the main menu takes over.</summary>
    public void now_start()
    {
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = true;
    }
}
