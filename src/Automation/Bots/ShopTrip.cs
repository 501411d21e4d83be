using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Scenes.Ui;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// A newcomer's look into the shop before an attempt: open it, take the free diamonds when they wait,
/// buy the cheaper upgrade it can afford until it can afford none, then close it. It asks only what
/// the shop shows (prices on the buttons, whether a button answers); skins change looks, not play,
/// so it buys one only once both upgrades are at their top.
/// </summary>
internal sealed class ShopTrip
{
    private readonly World _world;
    private bool _opened;
    private bool _done;

    public ShopTrip(World world) => _world = world;

    /// <summary>A new attempt's home screen: the next look into the shop is due.</summary>
    public void Reset()
    {
        _opened = false;
        _done = false;
    }

    /// <summary>The control to press next, "" to wait a moment, or null once the trip is over.</summary>
    public string? Next()
    {
        if (_done) return null;
        SceneObject? panel = _world.Index.FindByName(ShopUi.PanelName, includeInactive: true);
        ShopScreen? shop = _world.Index.FindByName(ShopUi.ControllerName)?.GetComponent<ShopScreen>();
        if (panel == null || shop == null)
        {
            _done = true;
            return null;
        }
        if (!panel.ActiveInHierarchy)
        {
            if (!_opened) return HomeScreenUi.ShopButtonName;
            _done = true;
            return null;
        }
        _opened = true;
        if (shop.NotEnoughCan.ActiveInHierarchy) return "BT_Not_Enough_Close";
        if (shop.Skins.IsUnlocking) return "";
        if (shop.Grants.FreeDiamondsWaiting && Answers(ShopUi.FreeDiamondsName)) return ShopUi.FreeDiamondsName;
        int total = Prefs.Of(_world).GetInt(PrefKeys.TotalDiamond);
        string? upgrade = Cheaper(total, (ShopUi.SpeedUpgradeName, shop.Upgrades.RequirePriceBalloons), (ShopUi.GunUpgradeName, shop.Upgrades.RequirePriceCoinCount));
        if (upgrade != null) return upgrade;
        bool upgradesDone = !Answers(ShopUi.SpeedUpgradeName) && !Answers(ShopUi.GunUpgradeName);
        if (upgradesDone && shop.Skins.BtIndex == SkinUnlocks.CategorySkins && Answers(ShopUi.BuyName)
            && shop.Skins.NextPrice <= total) return ShopUi.BuyName;
        return ShopUi.CloseName;
    }

    private string? Cheaper(int total, (string Name, int Price) a, (string Name, int Price) b)
    {
        bool aFits = a.Price <= total && Answers(a.Name), bFits = b.Price <= total && Answers(b.Name);
        if (aFits && bFits) return a.Price <= b.Price ? a.Name : b.Name;
        return aFits ? a.Name : bFits ? b.Name : null;
    }

    private bool Answers(string name) =>
        _world.Index.FindByName(name)?.GetComponent<UiButton>() is { Interactable: true, IsActiveAndEnabled: true };
}
