using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Shop;

/// <summary>
/// Says before the press whether the coins reach a price: the buy button dims and a line says how many
/// coins are still needed. Rereads the coins only when they change.
/// </summary>
public sealed class PriceTag : Behaviour
{
    public int Price { get; set; }
    public Image? Face { get; set; }
    public Text? Need { get; set; }

    private int _coins = int.MinValue;

    protected override void OnEnabled()
    {
        _coins = int.MinValue;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        int coins = RunningHost.Progress.GetInt("total_coins");
        if (coins == _coins) return;
        _coins = coins;
        bool enough = coins >= Price;
        if (Face != null) Face.Color = enough ? HudStyle.Accent : ShopLook.Muted;
        if (Need == null) return;
        if (enough) Need.Value = "";
        else Translated.Format(Need, "{0} MORE COINS NEEDED", Price - coins);
    }
}
