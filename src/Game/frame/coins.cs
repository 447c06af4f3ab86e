namespace Marksman.Game;

/// <summary>
/// Coin arithmetic that never wraps: a balance or reward stops at the largest int instead of turning negative,
/// and the saved balance never goes below 0.
/// </summary>
public static class coins
{
    public const string key = "total_coins";

    public static int sum(int a, int b) => (int)Math.Clamp((long)a + b, 0, int.MaxValue);

    public static int twice(int a) => sum(a, a);

    /// <summary>Adds to the saved balance; returns the new balance.</summary>
    public static int add(ProgressStore store, int amount)
    {
        int balance = sum(Math.Max(0, store.GetInt(key)), amount);
        store.SetInt(key, balance);
        return balance;
    }

    /// <summary>Takes the price from the saved balance when it is enough; false and nothing changed when not.
    /// Inside a purchase, call it within the same <c>store.Batch()</c> as the counters it pays for.</summary>
    public static bool try_spend(ProgressStore store, int price)
    {
        int balance = store.GetInt(key);
        if (price < 0 || balance < price) return false;
        store.SetInt(key, balance - price);
        return true;
    }
}
