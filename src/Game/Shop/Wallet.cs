using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The player's diamonds. The balance lives in the settings store under its saved key, and this is
/// the only code that writes it: the first run's starting diamonds, prices paid, rewards banked.
/// </summary>
public readonly struct Wallet
{
    private readonly Prefs _prefs;

    public Wallet(Prefs prefs) => _prefs = prefs;

    public int Balance => _prefs.GetInt(PrefKeys.TotalDiamond);

    public bool CanAfford(int price) => Balance >= price;

    /// <summary>Takes the price if the balance covers it; otherwise leaves the balance as it is.</summary>
    public bool TrySpend(int price)
    {
        int balance = Balance;
        if (balance < price) return false;
        _prefs.SetInt(PrefKeys.TotalDiamond, balance - price);
        return true;
    }

    /// <summary>Adds diamonds; a balance already at the top of the range stays there instead of wrapping to a debt.</summary>
    public void Earn(int diamonds) =>
        _prefs.SetInt(PrefKeys.TotalDiamond, (int)Math.Min((long)Balance + diamonds, int.MaxValue));

    /// <summary>The first run's balance, whatever the store held before.</summary>
    public void Open(int startingDiamonds) => _prefs.SetInt(PrefKeys.TotalDiamond, startingDiamonds);
}
