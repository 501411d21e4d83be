using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Automation.Checks;

/// <summary>
/// Follows <c>TOTAL_DIAMOND</c> frame by frame and accepts a change only when the game's own rules
/// explain it: the first-run grant, the free grant, one collection per won attempt of the win's
/// price (15 per kill) times a multiplier the meter can show, or one purchase charged at the price
/// the rules give for the state before it, with the goods (a skin or an upgrade level) delivered
/// in the same frame, or a Horde run's pay for its kills when its results come up. Prices come from the shop's own price functions and fields, not from copies.
/// </summary>
internal sealed class DiamondLedger
{
    private static readonly string[] UpgradeLevelKeys =
        [PrefKeys.UpgradePSpeedLevel, PrefKeys.UpgradePGunPowerLevel, PrefKeys.UpgradePowerLevel, PrefKeys.UpgradeSpeedLevel, PrefKeys.UpgradeBounceLevel];

    private static readonly int[] Multipliers = MeterMultipliers();

    private readonly int[] _levels = new int[UpgradeLevelKeys.Length];
    private readonly int[] _prices = new int[UpgradeLevelKeys.Length];
    private bool _started;
    private bool _had;
    private int _diamonds;
    private int _skinSlot;
    private int _skinPrice = -1;
    private bool _pricesKnown;

    private LevelManager? _manager;
    private bool _wasRunning;
    private int _reward;
    private bool _banked;
    private HordeRun? _paidRun;

    public int Purchases { get; private set; }
    public int RewardsCollected { get; private set; }
    public int FreeGrants { get; private set; }

    public string? Check(World world)
    {
        ISettingsStore store = world.Settings;
        string? problem = WatchAttempt(world);
        bool has = store.HasKey(PrefKeys.TotalDiamond);
        int diamonds = store.GetInt(PrefKeys.TotalDiamond, 0);
        if (problem == null && _started && diamonds != _diamonds) problem = Explain(world, store, diamonds, has);
        if (problem == null && has && diamonds < 0) problem = $"TOTAL_DIAMOND is negative ({diamonds})";
        Remember(world, store, diamonds, has);
        return problem;
    }

    /// <summary>Prices each won attempt once, at the frame it ends, from the kills it made.</summary>
    private string? WatchAttempt(World world)
    {
        LevelManager? manager = LevelManager.Of(world);
        if (manager != _manager)
        {
            _manager = manager;
            _wasRunning = false;
            _reward = 0;
            _banked = false;
        }
        if (manager == null) return null;
        bool running = manager.IsAttemptRunning;
        bool ended = _wasRunning && !running;
        _wasRunning = running;
        if (!ended || !(manager.PlayerHealth > 0f) || manager.Kills < manager.TargetKills) return null;
        _reward = manager.Rewards?.FinalCollectReward ?? 1;
        int kills = _reward / RewardBank.DiamondsPerKill;
        if (_reward % RewardBank.DiamondsPerKill != 0 || kills < manager.TargetKills || kills > manager.Kills)
            return $"a win with {manager.Kills} kills (target {manager.TargetKills}) was priced {_reward} diamonds";
        return null;
    }

    private string? Explain(World world, ISettingsStore store, int diamonds, bool has)
    {
        int delta = diamonds - _diamonds;
        if (!_had && has && diamonds == ShopScreen.FirstRunDiamonds) return null;
        if (delta > 0 && TryBank(delta)) return null;
        if (delta > 0 && IsHordePay(world, delta)) return null;
        if (delta == Game.Shop.FreeGrants.FreeDiamonds)
        {
            FreeGrants++;
            return null;
        }
        if (delta < 0 && IsPurchase(store, -delta))
        {
            Purchases++;
            return null;
        }
        string reward = _reward > 0 ? $"{(_banked ? "an already banked" : "an open")} win reward of {_reward}" : "no win reward";
        return $"TOTAL_DIAMOND went from {_diamonds} to {diamonds} ({delta:+#;-#}), which no rule explains ({reward}, " +
            $"skin price {_skinPrice}, upgrade prices {string.Join('/', _prices)})";
    }

    private bool TryBank(int delta)
    {
        if (_reward <= 0 || _banked) return false;
        foreach (int m in Multipliers)
        {
            if (delta != _reward * m) continue;
            _banked = true;
            RewardsCollected++;
            return true;
        }
        return false;
    }

    /// <summary>A Horde run's results (or a ranked daily's) pay its kills at the Horde's rate, once a run.</summary>
    private bool IsHordePay(World world, int delta)
    {
        HordeRun? run = world.Index.FindComponent<HordeRun>();
        if (run is not { IsOver: true } || run == _paidRun || delta != HordeRules.Diamonds(run.Kills, paid: true)) return false;
        _paidRun = run;
        return true;
    }

    /// <summary>A charge must match the price of what the same frame delivered.</summary>
    private bool IsPurchase(ISettingsStore store, int charged)
    {
        if (!_pricesKnown) return false;
        if (charged == _skinPrice && store.GetInt(PrefKeys.SkinBuySlot, 0) == _skinSlot + 1) return true;
        for (int i = 0; i < UpgradeLevelKeys.Length; i++)
        {
            if (charged == _prices[i] && store.GetInt(UpgradeLevelKeys[i], 0) == _levels[i] + 1) return true;
        }
        return false;
    }

    /// <summary>The prices for the state this frame ends in, which is what the next frame's purchase pays.</summary>
    private void Remember(World world, ISettingsStore store, int diamonds, bool has)
    {
        _started = true;
        _had = has;
        _diamonds = diamonds;
        _skinSlot = store.GetInt(PrefKeys.SkinBuySlot, 0);
        for (int i = 0; i < UpgradeLevelKeys.Length; i++) _levels[i] = store.GetInt(UpgradeLevelKeys[i], 0);
        ShopScreen? shop = world.Index.FindComponent<ShopScreen>(includeInactive: true);
        _pricesKnown = shop != null;
        if (shop == null) return;
        _skinPrice = shop.Skins.SkinPrice(_skinSlot);
        int growth = shop.Upgrades.MultiplyValueWithLevel;
        int shared = UpgradePrice.Factor(_levels[2], growth);
        _prices[0] = UpgradePrice.Live(shop.Upgrades.SBalloonPrice, _levels[0], growth);
        _prices[1] = UpgradePrice.Live(shop.Upgrades.SCoinCountPrice, _levels[1], growth);
        _prices[2] = UpgradePrice.Shared(shop.Upgrades.SPowerPrice, _levels[2], shared);
        _prices[3] = UpgradePrice.Shared(shop.Upgrades.SSpeedPrice, _levels[3], shared);
        _prices[4] = UpgradePrice.Shared(shop.Upgrades.SBouncePrice, _levels[4], shared);
    }

    /// <summary>A plain collection (1) and every multiplier the meter's needle can land on.</summary>
    private static int[] MeterMultipliers()
    {
        var set = new SortedSet<int> { 1 };
        for (float angle = -180f; angle <= 180f; angle += 0.25f) set.Add(RewardMeterNeedle.MultiplierFor(angle));
        return [.. set];
    }
}
