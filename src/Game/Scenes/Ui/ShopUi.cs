using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Shop;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The shop: the turning preview of the selected skin on the left with the unlock buttons under it,
/// the ten skin slots on the right, the two upgrades under them. Built hidden; the 3D stage in front
/// of the camera is shown with the panel. Every control calls the controller's operations.
/// </summary>
public static class ShopUi
{
    public const string PanelName = "Shop_Panel";
    public const string ControllerName = "Shop_Controller";
    public const string CloseName = "BT_Shop_Close";
    public const string BuyName = "BT_Unlock_Random";
    public const string FreeUnlockName = "BT_Free_Unlock";
    public const string FreeDiamondsName = "BT_Free_Diamond";
    public const string SpeedUpgradeName = "BT_UPG_PLAYER_SPEED";
    public const string GunUpgradeName = "BT_UPG_GUN_POWER";

    /// <summary>The preview turns at a pleasant rate under a mouse drag (degrees per axis unit per second).</summary>
    public const float DragTurnSpeed = 300f;

    public static ShopRefs Build(Transform canvas)
    {
        World world = canvas.Object.World;
        // The shop is one tight layout, so it gets a canvas of its own that fits it whole on any window.
        SceneObject ownCanvas = world.CreateObject("Shop Canvas", canvas);
        ownCanvas.AddComponent<UiRect>().Stretch();
        Canvas fitted = ownCanvas.AddComponent<Canvas>();
        fitted.SortOrder = (canvas.Object.GetComponent<Canvas>()?.SortOrder ?? 0) + 1;
        FitCanvas.Attach(fitted, tallLayout: true);

        UiImage panel = UiBuilder.Blocker(ownCanvas.Transform, PanelName, Color.Clear, active: false);
        ShapeLayout tall = ShapeLayout.On(panel.Object);
        UiRect content = UiBuilder.Rect(panel.Transform, "Content", UiPlacement.At(UiAnchor.Center, Vector2.Zero, fitted.ReferenceSize));
        tall.Place(content, UiPlacement.At(UiAnchor.Center, Vector2.Zero, FitCanvas.TallReference));
        Transform p = content.Transform;
        Backdrop(p, tall, fitted.ReferenceSize);
        // The controller stands apart from the hidden panel so that it starts with the scene: its first
        // run gives the starting diamonds and the speed the player moves at, before anyone opens the shop.
        ShopScreen shop = ShopScreen.AddTo(world.CreateObject(ControllerName));

        Label(p, "Title", "SHOP", 64f, UiPlacement.At(UiAnchor.TopLeft, V(40f, -16f), V(300f, 76f)), UiPalette.Accent, TextAlign.Left);
        UiText counter = MenuStyle.DiamondPill(p, UiPlacement.At(UiAnchor.TopRight, V(-130f, -22f), V(240f, 64f)));
        tall.Place(counter.Transform.Parent!.Object.GetComponent<UiRect>()!, UiPlacement.At(UiAnchor.TopRight, V(-112f, -22f), V(240f, 64f)));
        UiButton close = MenuStyle.RoundIcon(p, CloseName, Icons.Get(IconKind.Close), UiPlacement.At(UiAnchor.TopRight, V(-30f, -18f), V(76f, 76f)),
            () =>
            {
                shop.PlayClick();
                panel.Object.SetActive(false);
            }, UiPalette.Danger);
        tall.Place(close, UiPlacement.At(UiAnchor.TopRight, V(-24f, -18f), V(76f, 76f)));

        var pictures = new Texture[SkinCatalog.Count];
        (SceneObject stage, KingRotate turntable) = ShopPreviewUi.Build(world, p, panel.Object, shop, pictures);
        BuildUnlockButtons(p, shop, out UiButton buy, out UiButton freeUnlock, out UiButton freeDiamonds);
        tall.Place(buy.Transform.Parent!.Object.GetComponent<UiRect>()!, UiPlacement.At(UiAnchor.TopLeft, V(24f, -436f), V(330f, 80f)))
            .Place(freeUnlock, UiPlacement.At(UiAnchor.TopLeft, V(364f, -436f), V(161f, 80f)))
            .Place(freeDiamonds, UiPlacement.At(UiAnchor.TopLeft, V(535f, -436f), V(161f, 80f)));
        UiButton[] slots = ShopSlotsUi.Build(p, tall, shop, pictures, buy.Transform);
        LockedSkinPreview lockedPreview = panel.Object.AddComponent<LockedSkinPreview>();
        lockedPreview.Slots = slots;
        lockedPreview.Skins = shop.Skins;
        UiButton speed = ShopUpgradesUi.Build(p, tall, shop, speedSlot: true);
        UiButton gun = ShopUpgradesUi.Build(p, tall, shop, speedSlot: false);

        shop.Skins.ButtonDisableObject = UiBuilder.Blocker(panel.Transform, "_BTN_Disable_Obj", Color.Clear, active: false).Object;
        SceneObject notEnough = BuildNotEnough(panel.Transform, shop);
        BackKeyCloses back = panel.Object.AddComponent<BackKeyCloses>();
        back.Close = close;
        back.Busy = shop.Skins.ButtonDisableObject;
        buy.FocusWhenShown = true;

        return new ShopRefs(panel.Object, shop, stage, turntable, counter, close, slots, buy, freeUnlock, freeDiamonds, speed, gun, notEnough);
    }

    /// <summary>
    /// The panel is opaque everywhere but the preview's window: four slabs frame the window and reach
    /// far past the screen's edges on every window shape, so neither the level nor the home screen's
    /// dancer shows round the shop, while the preview stage still shows through its window.
    /// </summary>
    private static void Backdrop(Transform p, ShapeLayout tall, Vector2 reference)
    {
        UiPlacement[] wide = Slabs(reference, ShopPreviewUi.PreviewAt, ShopPreviewUi.PreviewSize);
        UiPlacement[] narrow = Slabs(FitCanvas.TallReference, ShopPreviewUi.TallPreviewAt, ShopPreviewUi.TallPreviewSize);
        string[] names = ["Backdrop Top", "Backdrop Bottom", "Backdrop Left", "Backdrop Right"];
        for (int i = 0; i < names.Length; i++)
        {
            UiImage slab = UiBuilder.Image(p, names[i], wide[i], UiPalette.Backdrop);
            slab.RaycastTarget = false;
            tall.Place(slab, narrow[i]);
        }
    }

    /// <summary>Top, bottom, left and right of a window in a layout of this size, each reaching far past the screen.</summary>
    private static UiPlacement[] Slabs(Vector2 reference, Vector2 at, Vector2 size)
    {
        const float far = 6000f;
        float right = at.X + size.X, bottom = -at.Y + size.Y;
        float width = reference.X, height = reference.Y;
        return
        [
            UiPlacement.At(UiAnchor.TopLeft, V(-far, far), V(width + 2f * far, far - at.Y)),
            UiPlacement.At(UiAnchor.TopLeft, V(-far, -bottom), V(width + 2f * far, height - bottom + far)),
            UiPlacement.At(UiAnchor.TopLeft, V(-far, at.Y), V(far + at.X, size.Y)),
            UiPlacement.At(UiAnchor.TopLeft, V(right, at.Y), V(width - right + far, size.Y)),
        ];
    }

    private static void BuildUnlockButtons(Transform p, ShopScreen shop, out UiButton buy, out UiButton freeUnlock, out UiButton freeDiamonds)
    {
        UiRect holder = UiBuilder.Rect(p, "Buy_BTN_Obj", UiPlacement.At(UiAnchor.TopLeft, V(24f, -538f), V(400f, 84f)));
        buy = Button(holder.Transform, BuyName, "", UiPlacement.Fill, shop.Skins.OnUnlockRandomPressed, UiPalette.ButtonGreen);
        buy.GetComponent<UiImage>()!.CornerRadius = 28f;
        Label(buy.Transform, "Caption", "UNLOCK", 36f, UiPlacement.At(UiAnchor.Left, V(28f, 0f), V(220f, 50f)), align: TextAlign.Left);
        UiImage pricePlate = UiBuilder.Image(buy.Transform, "Price", UiPlacement.At(UiAnchor.Right, V(-12f, 0f), V(128f, 60f)),
            Color.Hex("#00000059"), cornerRadius: 20f);
        Icon(pricePlate.Transform, "Diamond", Icons.Get(IconKind.Diamond), UiPlacement.At(UiAnchor.Left, V(4f, 0f), V(44f, 44f)));
        shop.Skins.BuyPriceLabel = Label(pricePlate.Transform, "BuyPrice_TXT", "0", 32f, UiPlacement.Span(V(0f, 0f), V(1f, 1f), V(-50f, 0f), V(22f, 0f)),
            UiPalette.Gold);
        shop.Skins.BuyButtonObject = holder.Object;
        shop.Skins.ButtonBuyButton = buy;
        ShortBalanceLook buyLook = buy.Object.AddComponent<ShortBalanceLook>();
        buyLook.Face = buy.GetComponent<UiImage>()!;
        buyLook.Price = () => shop.Skins.NextPrice;

        UiButton free = Button(p, FreeUnlockName, "", UiPlacement.At(UiAnchor.TopLeft, V(24f, -634f), V(194f, 70f)), () =>
        {
            shop.PlayClick();
            shop.Grants.OnClaimFreeSkinPressed();
        }, UiPalette.Button);
        free.GetComponent<UiImage>()!.CornerRadius = 24f;
        Icon(free.Transform, "Lock", Icons.Get(IconKind.Lock), UiPlacement.At(UiAnchor.Left, V(12f, 0f), V(46f, 46f)));
        shop.Grants.FreeUnlockLabel = Label(free.Transform, "Caption", FreeGrants.FreeSkinCaption, 25f, UiPlacement.Span(V(0f, 0f), V(1f, 1f), V(-64f, 0f), V(28f, 0f)));
        shop.Skins.ButtonFreeUnlockButton = free;
        shop.Grants.FreeSkinButton = free;
        freeUnlock = free;

        freeDiamonds = Button(p, FreeDiamondsName, "", UiPlacement.At(UiAnchor.TopLeft, V(230f, -634f), V(194f, 70f)), () =>
        {
            shop.PlayClick();
            shop.Grants.OnClaimFreeDiamondsPressed();
        }, UiPalette.ButtonOrange);
        shop.Grants.ButtonFreeDiamondButton = freeDiamonds;
        freeDiamonds.GetComponent<UiImage>()!.CornerRadius = 24f;
        Icon(freeDiamonds.Transform, "Diamond", Icons.Get(IconKind.Diamond), UiPlacement.At(UiAnchor.Left, V(10f, 0f), V(48f, 48f)));
        shop.Grants.FreeDiamondLabel = Label(freeDiamonds.Transform, "Caption", FreeGrants.FreeDiamondsCaption, 25f,
            UiPlacement.Span(V(0f, 0f), V(1f, 1f), V(-64f, 0f), V(28f, 0f)));
    }

    /// <summary>"Not enough diamonds", with a way to get some and a close control; belongs to the shop, over all of it.</summary>
    private static SceneObject BuildNotEnough(Transform p, ShopScreen shop)
    {
        UiImage blocker = UiBuilder.Blocker(p, "Not_Enough_Can", UiPalette.Overlay, active: false);
        UiImage card = Card(blocker.Transform, "Card", UiPlacement.At(UiAnchor.Center, Vector2.Zero, V(600f, 360f)), UiPalette.DialogPanel);
        Transform c = card.Transform;
        Icon(c, "Diamond", Icons.Get(IconKind.Diamond), UiPlacement.At(UiAnchor.Top, V(0f, -24f), V(96f, 96f), UiAnchor.Top));
        Label(c, "Title", "NOT ENOUGH DIAMONDS", 42f, UiPlacement.At(UiAnchor.Top, V(0f, -124f), V(560f, 54f), UiAnchor.Top), UiPalette.Gold);
        Label(c, "Hint", "Win levels to earn more.", 28f, UiPlacement.At(UiAnchor.Top, V(0f, -182f), V(560f, 40f), UiAnchor.Top), UiPalette.TextDim);
        shop.Grants.NotEnoughFreeButton = Button(c, "BT_Not_Enough_Free", "+" + FreeGrants.FreeDiamonds, UiPlacement.At(UiAnchor.Bottom, V(-120f, 30f), V(200f, 76f), UiAnchor.Bottom), () =>
        {
            shop.PlayClick();
            if (!shop.Grants.FreeDiamondsWaiting) return;
            shop.Grants.OnClaimFreeDiamondsPressed();
            blocker.Object.SetActive(false);
        }, UiPalette.ButtonOrange);
        Button(c, "BT_Not_Enough_Close", "OK", UiPlacement.At(UiAnchor.Bottom, V(120f, 30f), V(200f, 76f), UiAnchor.Bottom), () =>
        {
            shop.PlayClick();
            blocker.Object.SetActive(false);
        }, UiPalette.ButtonGreen);
        shop.NotEnoughCan = blocker.Object;
        return blocker.Object;
    }
}
