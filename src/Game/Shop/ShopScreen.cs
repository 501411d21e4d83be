using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// The shop screen's controller: its parts (<see cref="Skins"/>, <see cref="Upgrades"/>,
/// <see cref="Grants"/>, each the one owner of what it sells) and what they share, the click, the
/// success feedback and the not-enough panel. Its start-up gives a new player the first skin, the
/// starting upgrade values and 500 diamonds, exactly once: until that has happened the player's speed
/// and the gun's range read 0 and nothing moves.
/// </summary>
public sealed class ShopScreen : GameComponent
{
    /// <summary>Skin slots whose ownership the first run writes.</summary>
    public const int FirstRunSkinSlots = 10;
    public const int FirstRunDiamonds = 500;

    /// <summary>Levels of each live upgrade: it starts at 1 and tops out here.</summary>
    public const int UpgradeTopLevel = 25;

    public const float SpeedPowerStart = 0.6f;
    public const float SpeedPowerTop = 1f;
    public const float GunPowerStart = 8f;
    public const float GunPowerTop = 12f;

    public SkinUnlocks Skins = null!;
    public ShopUpgrades Upgrades = null!;
    public FreeGrants Grants = null!;

    /// <summary>"Not enough diamonds", shown when a price is more than the wallet holds.</summary>
    public SceneObject NotEnoughCan = null!;

    /// <summary>Whether the scene gave this controller its panel; without one only the first-run block runs.</summary>
    public bool HasPanel => Skins is { HasPanel: true };

    /// <summary>A shop controller with its parts, wired to one another, on <paramref name="o"/>.</summary>
    public static ShopScreen AddTo(SceneObject o)
    {
        ShopScreen shop = o.AddComponent<ShopScreen>();
        shop.Skins = o.AddComponent<SkinUnlocks>();
        shop.Upgrades = o.AddComponent<ShopUpgrades>();
        shop.Grants = o.AddComponent<FreeGrants>();
        shop.Skins.Shop = shop;
        shop.Upgrades.Shop = shop;
        shop.Grants.Shop = shop;
        return shop;
    }

    protected override void OnStarted()
    {
        WriteFirstRunDefaults(Prefs);
        // Play reads the upgrade values from here on, first-run ones included.
        PlayerUpgrades.Of(World).Read(World);
        // Play needs the first-run values even where no shop panel is built (a bare level), so only
        // the panel's own start waits for the panel.
        if (!HasPanel) return;
        Skins.Open();
        Upgrades.RequireCalculation();
    }

    /// <summary>Writes the shop's first-run values in their fixed order, unless the marker says they are there.</summary>
    public static void WriteFirstRunDefaults(Prefs prefs)
    {
        if (prefs.GetInt(PrefKeys.FirstTimeShopDefaultValueGraveDash) != 0) return;
        prefs.SetInt(PrefKeys.SkinBuy(1), 1);
        for (int n = 2; n <= FirstRunSkinSlots; n++) prefs.SetInt(PrefKeys.SkinBuy(n), 0);
        prefs.SetInt(PrefKeys.PlayerSelectedSkin, 1);
        prefs.SetInt(PrefKeys.SkinBuySlot, 0);

        prefs.SetInt(PrefKeys.UpgradePSpeedLevel, 1);
        prefs.SetFloat(PrefKeys.UpgradePSpeed, 1f);
        prefs.SetFloat(PrefKeys.UpgradePSpeedMin, 1f);
        prefs.SetFloat(PrefKeys.UpgradePSpeedMax, 1.5f);
        prefs.SetFloat(PrefKeys.UpgradePSpeedPower, SpeedPowerStart);
        prefs.SetFloat(PrefKeys.UpgradePSpeedPowerMin, SpeedPowerStart);
        prefs.SetFloat(PrefKeys.UpgradePSpeedPowerMax, SpeedPowerTop);
        prefs.SetInt(PrefKeys.UpgradePGunPowerLevel, 1);
        prefs.SetFloat(PrefKeys.UpgradePGunPower, GunPowerStart);
        prefs.SetFloat(PrefKeys.UpgradePGunPowerMin, GunPowerStart);
        prefs.SetFloat(PrefKeys.UpgradePGunPowerMax, GunPowerTop);

        new Wallet(prefs).Open(FirstRunDiamonds);
        prefs.SetInt(PrefKeys.FirstTimeShopDefaultValueGraveDash, 100);
    }

    public void PlayClick()
    {
        if (SoundBoard.Of(World) is { } sounds) SoundBoard.PlayIfSoundOn(sounds.ClickSource);
    }

    /// <summary>An unlock is felt, not heard: the jingle would fight the lights' clicks.</summary>
    public void FeelUnlock() => VibrateSuccess();

    public void PlayUpgrade()
    {
        if (SoundBoard.Of(World) is { } sounds) SoundBoard.PlayIfSoundOn(sounds.UpgradeSource);
        VibrateSuccess();
    }

    private void VibrateSuccess() => Haptics.VibrateIfOn(World, HapticPattern.Success);
}
