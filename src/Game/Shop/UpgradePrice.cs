namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The upgrade price rules, on 32-bit integers: a price grows by a factor that itself grows with a
/// level, base + level × (factorLevel × growth + 95).
/// </summary>
public static class UpgradePrice
{
    public const int FactorBase = 95;

    /// <summary>The per-level factor taken from <paramref name="factorLevel"/>.</summary>
    public static int Factor(int factorLevel, int growth) => factorLevel * growth + FactorBase;

    /// <summary>
    /// A live upgrade's price at its own level: base + 15·L² + 95·L with the shop's growth of 15.
    /// </summary>
    public static int Live(int basePrice, int level, int growth) => basePrice + level * Factor(level, growth);

    /// <summary>Power, speed and bounce share one factor, taken from the power level.</summary>
    public static int Shared(int basePrice, int level, int sharedFactor) => basePrice + level * sharedFactor;
}
