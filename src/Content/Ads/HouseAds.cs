using Marksman.Engine;
using Marksman.Engine.Services;

namespace Marksman.Content.Ads;

/// <summary>Puts the house ad networks behind the ad interfaces of a host (a test may set its own before or after).</summary>
public static class HouseAds
{
    public static void Install(GameHost host)
    {
        var stage = HouseAdStage.Of(host);
        if (host.Services.Get<IAdNetwork1>() == null) host.Services.Set<IAdNetwork1>(new HouseAdNetwork1(stage));
        if (host.Services.Get<IAdNetwork2>() == null) host.Services.Set<IAdNetwork2>(new HouseAdNetwork2(stage));
        if (host.Services.Get<IVideoAds>() == null) host.Services.Set<IVideoAds>(new HouseVideoAds(stage));
    }
}
