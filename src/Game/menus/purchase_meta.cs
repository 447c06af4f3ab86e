namespace Marksman.Game;

/// <summary>An offer button's price and quantity; the price is written into its label.</summary>
public class purchase_meta : Behaviour
{
    public Text? text_label;
    public int number_of_items;
    public int price;

    protected override void OnFirstFrame()
    {
        if (text_label != null) text_label.Value = price.ToString();
    }
}
