namespace Marksman.Content.Shop;

/// <summary>One offer of the item store: its page, the buy operation it calls, what it gives and its price.</summary>
public sealed record StoreOffer(int Page, string Operation, string Title, string Contents, int Items, int Price);
