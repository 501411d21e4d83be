/*
 * Builds one upgrade card per call; ShopUi calls it twice, with speedSlot choosing the position,
 * texts, saved level key, press handler and controller fields. The level bar and the greyed-out
 * look are components that get their key or price source here, while the level text, price and max
 * label are handed to shop.Upgrades to fill and switch. The speed card uses the controller's
 * Balloon members and the gun card its CoinCount members, so the handler, price and labels must be
 * changed together.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Shop;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The shop's two live upgrade slots.</summary>
public static class ShopUpgradesUi
{
    /// <summary>
    /// Shrinks a 398-unit card to 330, so two cards and a 12-unit gap fill the 672 units of the
    /// tall grid card above them.
    /// </summary>
    private const float TallCardScale = 330f / 398f;

    /// <summary>
    /// One live upgrade: its icon, name, level text and level bar, and the buy button that shows the
    /// price, or the max label once the top level is reached.
    /// </summary>
    internal static UiButton Build(Transform p, ShapeLayout tall, ShopScreen shop, bool speedSlot)
    {
        // The cards line up with both edges of the grid card above: 444 + 398 = 842, a gap of 16,
        // then 858 + 398 = 1256, which is also 444 + 812.
        float x = speedSlot ? 444f : 858f;
        UiImage card = Card(p, speedSlot ? "Speed Upgrade" : "Gun Upgrade", UiPlacement.At(UiAnchor.TopLeft, V(x, -512f), V(398f, 188f)));
        // Side by side under the grid on a tall window, each a little smaller: 336 units a card.
        tall.Place(card, UiPlacement.At(UiAnchor.TopLeft, V(speedSlot ? 24f : 366f, -1100f), V(398f, 188f)), TallCardScale);
        Transform c = card.Transform;
        Color accent = speedSlot ? UiPalette.Accent : UiPalette.ButtonOrange;

        UiImage badge = UiBuilder.Image(c, "Badge", UiPlacement.At(UiAnchor.TopLeft, V(18f, -16f), V(84f, 84f)), accent.WithAlpha(0.25f), cornerRadius: 24f);
        Icon(badge.Transform, "Icon", Icons.Get(speedSlot ? IconKind.Chevron : IconKind.GlowRing), UiPlacement.Inset(10f), accent);
        Label(c, "Title", speedSlot ? "PLAYER SPEED" : "GUN POWER", 30f, UiPlacement.At(UiAnchor.TopLeft, V(116f, -18f), V(270f, 40f)),
            UiPalette.Text, TextAlign.Left);
        // Left empty because the controller writes the text through the label reference stored at
        // the end.
        UiText level = Label(c, "Level", "", 26f, UiPlacement.At(UiAnchor.TopLeft, V(116f, -60f), V(270f, 34f)), UiPalette.TextDim, TextAlign.Left);

        UiImage track = UiBuilder.Image(c, "Level Track", UiPlacement.At(UiAnchor.TopLeft, V(116f, -100f), V(264f, 14f)), UiPalette.Overlay,
            cornerRadius: 7f);
        UiImage fill = UiBuilder.Image(track.Transform, "Level Fill", UiPlacement.Inset(2f), accent, cornerRadius: 5f);
        // A horizontal fill shows the level as a share of the track's width without resizing the
        // image.
        fill.FillMethod = FillMethod.Horizontal;
        UpgradeLevelBar bar = track.Object.AddComponent<UpgradeLevelBar>();
        // The bar gets the key of the saved level rather than a number, so it isn't tied to the
        // level held at build time. The key must belong to the same upgrade as the press handler
        // below.
        bar.LevelKey = speedSlot ? PrefKeys.UpgradePSpeedLevel : PrefKeys.UpgradePGunPowerLevel;
        // Taken once, at build time, with any fraction cut off by the cast.
        bar.TopLevel = (int)shop.Upgrades.UpgradeTotalSlot;
        bar.Fill = fill;

        UiButton buy = Button(c, speedSlot ? ShopUi.SpeedUpgradeName : ShopUi.GunUpgradeName, "", UiPlacement.At(UiAnchor.Bottom, V(0f, 14f), V(362f, 56f), UiAnchor.Bottom),
            speedSlot ? shop.Upgrades.OnUpgradePlayerSpeedPressed : shop.Upgrades.OnUpgradeGunPowerPressed, UiPalette.ButtonGreen);
        buy.GetComponent<UiImage>()!.CornerRadius = 20f;
        ShortBalanceLook look = buy.Object.AddComponent<ShortBalanceLook>();
        look.Face = buy.GetComponent<UiImage>()!;
        // A function rather than a value, because the look compares the balance with the price
        // every late frame and the price can change after a purchase.
        look.Price = speedSlot ? () => shop.Upgrades.RequirePriceBalloons : () => shop.Upgrades.RequirePriceCoinCount;

        // Groups caption, diamond and price under one object, so the controller can switch them
        // together when the max label takes their place. Both fill the same button and would
        // overlap if shown at once.
        UiRect price = UiBuilder.Rect(buy.Transform, "Price", UiPlacement.Fill);
        Label(price.Transform, "Caption", "UPGRADE", 26f, UiPlacement.At(UiAnchor.Left, V(20f, 0f), V(150f, 40f)), align: TextAlign.Left);
        Icon(price.Transform, "Diamond", Icons.Get(IconKind.Diamond), UiPlacement.At(UiAnchor.Right, V(-118f, 0f), V(38f, 38f)));
        UiText priceText = Label(price.Transform, "Price Text", "", 28f, UiPlacement.At(UiAnchor.Right, V(-14f, 0f), V(104f, 40f)), UiPalette.Gold,
            TextAlign.Right);
        UiText max = Label(buy.Transform, "Max", "MAX LEVEL", 28f, UiPlacement.Fill, UiPalette.Gold);

        // Hands this card's pieces to the matching set of controller fields; crossing the two sets
        // would make one upgrade update the other's card.
        if (speedSlot)
        {
            shop.Upgrades.UpgradeBalloonLevelLabel = level;
            shop.Upgrades.UpgradeBalloonsPriceLabel = priceText;
            shop.Upgrades.UpgradeBalloonObject = buy;
            shop.Upgrades.UpgradeBalloonPriceObject = price.Object;
            shop.Upgrades.UpgradeBalloonMaxLabelObject = max.Object;
        }
        else
        {
            shop.Upgrades.UpgradeCoinCountLevelLabel = level;
            shop.Upgrades.UpgradeCoinCountPriceLabel = priceText;
            shop.Upgrades.UpgradeCoinCountObject = buy;
            shop.Upgrades.UpgradeCoinCountPriceObject = price.Object;
            shop.Upgrades.UpgradeCoinCountMaxLabelObject = max.Object;
        }
        return buy;
    }
}
