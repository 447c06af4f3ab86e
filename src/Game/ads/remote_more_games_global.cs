using System.Collections;
using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>
/// Fetches the second more-games link from the promotion server when made and after every scene load, on
/// Android. Only an answer that is a web or store address replaces the link; a failure keeps it and is
/// asked again once at most.
/// </summary>
public class remote_more_games_global : Behaviour
{
    public const string address_key = "promotion_server_address";

    /// <summary>The promotion accounts; each has its own pages on the server.</summary>
    public static readonly string[] account_codes =
    {
        "mk", "mk2", "mk3", "mk4", "mk5", "mk6", "mk7", "mk8", "mk9", "mk10", "mk11",
        "mk12", "mk13", "mk14", "mk15", "mk16", "mk17", "mk18", "mk19", "mk20", "mk21",
    };

    public int account_name_is;
    public string account_string = "";
    public string serverUrl = "";

    public readonly request_budget budget = new();

    // the scene it was made in has already been served by the created moment
    private Scene? _bornIn;

    protected override void OnCreated()
    {
        _bornIn = RunningHost.Scenes.ActiveScene;
        RunningHost.Scenes.SceneLoaded += scene_loaded;
        fetch();
    }

    protected override void OnDestroyed() => RunningHost.Scenes.SceneLoaded -= scene_loaded;

    private void scene_loaded(Scene scene)
    {
        if (scene != _bornIn) fetch();
    }

    private void fetch()
    {
        if (!ad_services.is_android(RunningHost)) return;
        var server = ad_services.setting(RunningHost, address_key).TrimEnd('/');
        bool known = account_name_is >= 0 && account_name_is < account_codes.Length;
        account_string = server.Length > 0 && known ? $"{server}/{account_codes[account_name_is]}/{account_codes[account_name_is]}_" : "";
        if (account_string.Length == 0 || !budget.can_ask) return;
        int n = Random.Range(1, 4);
        serverUrl = account_string + n + ".html";
        var request = ad_services.get(RunningHost, serverUrl);
        if (request == null) return;
        budget.started();
        StartRoutine(wait_for(request));
    }

    private IEnumerator wait_for(IWebRequest request)
    {
        while (!request.IsDone) yield return null;
        bool failed = request.IsNetworkError || request.IsHttpError;
        budget.finished(failed);
        if (failed)
        {
            Print($"more games link: {request.Error}; the link stays as it was");
            yield break;
        }
        var link = request.Text.Trim();
        if (!AddressPolicy.IsAllowed(link))
        {
            Print("more games link: the answer is not a web or store address; the link stays as it was");
            yield break;
        }
        links.more_games_link1 = link;
    }
}
