using System.Collections;
using System.Text.RegularExpressions;
using Marksman.Engine.Services;

namespace Marksman.Game;

/// <summary>
/// Looks the player's country up once over the network and saves it under "which_country"; a failed lookup
/// saves the blocked country, and a later scene load asks once more. The address is a setting, empty by
/// default, and then nothing is asked.
/// </summary>
public partial class GeoData : Behaviour
{
    public const string address_key = "country_lookup_address";

    private static readonly char[] Separators = { ',', ':', '"' };

    public readonly request_budget budget = new();
    private bool _succeeded, _noAddressLogged;
    private Scene? _bornIn;

    // A country's English name: letters, spaces and the few marks such names carry, nothing that could
    // be mistaken for markup, a path or a number.
    [GeneratedRegex(@"^\p{L}[\p{L}\p{M} .'\-()]{1,47}$")]
    private static partial Regex CountryName();

    protected override void OnCreated()
    {
        _bornIn = RunningHost.Scenes.ActiveScene;
        RunningHost.Scenes.SceneLoaded += scene_loaded;
        ask();
    }

    protected override void OnDestroyed() => RunningHost.Scenes.SceneLoaded -= scene_loaded;

    private void scene_loaded(Scene scene)
    {
        if (scene != _bornIn && !_succeeded && RunningHost.Progress.GetString("which_country", "") == "Pakistan") ask();
    }

    private void ask()
    {
        var address = ad_services.setting(RunningHost, address_key);
        if (address.Length == 0)
        {
            if (!_noAddressLogged) Print("country lookup: no address set, the country stays as saved");
            _noAddressLogged = true;
            return;
        }
        if (!budget.can_ask) return;
        var request = ad_services.get(RunningHost, address);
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
            Print($"country lookup failed: {request.Error}");
            RunningHost.Progress.SetString("which_country", "Pakistan");
            yield break;
        }
        _succeeded = true;
        var pieces = request.Text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < 5) yield break;
        var name = pieces[4].Trim();
        if (!is_country_name(name))
        {
            Print("country lookup: the answer is not a country name; nothing saved");
            yield break;
        }
        RunningHost.Progress.SetString("which_country", name);
    }

    public static bool is_country_name(string text) => CountryName().IsMatch(text);
}
