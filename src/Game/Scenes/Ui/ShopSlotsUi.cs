/*
 * Builds one slot per catalogue skin and hands the pieces to the shop's skin controller, which
 * shares them through arrays indexed by slot number minus one. ShopUi calls Build after the
 * preview has filled the pictures array and after the unlock button exists, since both are passed
 * in. Every card and slot is placed twice, once for the wide layout and once through the
 * ShapeLayout for a tall window. Glow, lock overlay and sweep light start hidden, so what a slot
 * shows depends on which of those objects are switched on later.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Shop;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The shop's grid of skin slots.</summary>
public static class ShopSlotsUi
{
    public const int Columns = 5;

    /// <summary>A tall window's grid is four tiles across and three down, under the preview.</summary>
    public const int TallColumns = 4;
    public const float TallCardWidth = 672f;
    public const float TileWidth = 140f;
    public const float TileHeight = 164f;
    public const float TileGap = 16f;
    public const float TallRowGap = 14f;

    /// <summary>
    /// The ten skin slots in a 5 × 2 grid. Each slot, back to front: the selected glow, the tile with
    /// the skin's picture and name (the button), the lock overlay, and the light of the unlock sweep.
    /// </summary>
    internal static UiButton[] Build(Transform p, ShapeLayout tall, ShopScreen shop, Texture[] pictures, Transform unlockButton)
    {
        UiImage card = Card(p, "Skins", UiPlacement.At(UiAnchor.TopLeft, V(444f, -104f), V(812f, 396f)));
        // Rounds up so a part-filled last row still gets its height: ten skins give (10 + 3) / 4 =
        // 3 rows.
        int tallRows = (SkinCatalog.Count + TallColumns - 1) / TallColumns;
        // 40 is the 20-unit margin above and below the rows. Three rows make 40 + 492 + 28 = 560,
        // so the card ends at -1088, just above the upgrade cards at -1100.
        tall.Place(card, UiPlacement.At(UiAnchor.TopLeft, V(24f, -528f), V(TallCardWidth, 40f + tallRows * TileHeight + (tallRows - 1) * TallRowGap)));
        int n = SkinCatalog.Count;
        var buttons = new UiButton[n];
        shop.Skins.ItemRawImage = new UiRawImage[n];
        // The same array the preview wrote its painted portraits into, not a copy, so its order
        // must stay that of the slots.
        shop.Skins.AllSkinImage = pictures;
        shop.Skins.BuyObj = new SceneObject[n];
        shop.Skins.SelectedGlowObject = new SceneObject[n];
        shop.Skins.RandomLightObject = new SceneObject[n];
        shop.Skins.ComingSoonLabel = [];
        // Centres the columns in the 812-unit card: five tiles and four gaps take 764, leaving 24
        // on each side. The tall grid takes 608 of 672, leaving 32.
        float left = (812f - (Columns * TileWidth + (Columns - 1) * TileGap)) * 0.5f;
        float tallLeft = (TallCardWidth - (TallColumns * TileWidth + (TallColumns - 1) * TileGap)) * 0.5f;

        for (int i = 0; i < n; i++)
        {
            // Declared inside the loop so each press handler captures its own number; capturing i
            // would give all of them the final value.
            int slot = i + 1;
            Skin skin = SkinCatalog.FromSlot(slot);
            // Column from the remainder, row from the whole division. Slot 7 (i = 6) lands at x =
            // 24 + 156 = 180 and y = -26 - 180 = -206; in the tall grid it is column 2, row 1.
            float x = left + (i % Columns) * (TileWidth + TileGap);
            float y = -26f - (i / Columns) * (TileHeight + TileGap);
            UiRect place = UiBuilder.Rect(card.Transform, "Slot " + slot,
                UiPlacement.At(UiAnchor.TopLeft, V(x, y), V(TileWidth, TileHeight)));
            tall.Place(place, UiPlacement.At(UiAnchor.TopLeft,
                V(tallLeft + (i % TallColumns) * (TileWidth + TileGap), -20f - (i / TallColumns) * (TileHeight + TallRowGap)), V(TileWidth, TileHeight)));
            Transform t = place.Transform;
            LockedSlotAnswer answer = place.Object.AddComponent<LockedSlotAnswer>();
            answer.Slot = place;
            answer.UnlockButton = unlockButton;

            // Reaches 7 units past the slot on each side and is created before the tile, so only
            // its rim shows round it.
            UiImage glow = UiBuilder.Image(t, "Selected_Glow_Obj", UiPlacement.Inset(-7f), MenuStyle.Glow.WithAlpha(0.9f), cornerRadius: 28f,
                active: false);
            glow.OutlineColor = Color.White.WithAlpha(0.8f);
            glow.OutlineWidth = 2f;

            UiButton tile = UiBuilder.Button(t, "Item " + slot, "", UiPlacement.Fill, () =>
            {
                shop.Skins.OnItemSelectPressed(slot);
                // Read at press time, when the array is filled. An active lock overlay means the
                // skin is still locked, so the slot also plays its locked answer after the
                // controller has handled the press.
                if (shop.Skins.BuyObj[slot - 1].ActiveSelf) answer.Answer();
            }, Darken(skin.Backdrop),
                cornerRadius: 22f);
            UiImage tileImage = tile.GetComponent<UiImage>()!;
            tileImage.OutlineColor = Color.Hex("#00000080");
            tileImage.OutlineWidth = 3f;
            // Starts without a texture; the controller gets this image and the portraits as two
            // arrays matched by index.
            UiRawImage picture = UiBuilder.RawImage(tile.Transform, "Item_RawImg",
                UiPlacement.At(UiAnchor.Top, V(0f, -8f), V(TileWidth - 16f, TileWidth - 16f), UiAnchor.Top), null);
            UiText label = Label(tile.Transform, "Name", skin.Name.ToUpperInvariant(), 20f,
                UiPlacement.At(UiAnchor.Bottom, V(0f, 4f), V(TileWidth - 8f, 28f), UiAnchor.Bottom));
            label.OutlineWidth = 2f;

            // Created after the tile and fully opaque, so while active it covers the picture and
            // name completely.
            UiImage lockOverlay = UiBuilder.Image(t, "BuyObj", UiPlacement.Fill, Locked(skin.Backdrop), cornerRadius: 22f, active: false);
            lockOverlay.OutlineColor = Color.Hex("#00000080");
            lockOverlay.OutlineWidth = 3f;
            Icon(lockOverlay.Transform, "Lock", Icons.Get(IconKind.Lock), UiPlacement.At(UiAnchor.Center, V(0f, 10f), V(64f, 64f)));
            Label(lockOverlay.Transform, "Locked", "LOCKED", 20f, UiPlacement.At(UiAnchor.Bottom, V(0f, 4f), V(TileWidth - 8f, 28f), UiAnchor.Bottom),
                UiPalette.TextDim);

            UiImage light = UiBuilder.Image(t, "Random_Light_Obj", UiPlacement.Inset(-4f), MenuStyle.Light.WithAlpha(0.45f), cornerRadius: 26f,
                active: false);
            light.OutlineColor = MenuStyle.Light;
            light.OutlineWidth = 6f;
            Icon(light.Transform, "Spark", Icons.Get(IconKind.Star), UiPlacement.At(UiAnchor.Center, V(0f, 10f), V(72f, 72f)));

            buttons[i] = tile;
            shop.Skins.ItemRawImage[i] = picture;
            shop.Skins.BuyObj[i] = lockOverlay.Object;
            shop.Skins.SelectedGlowObject[i] = glow.Object;
            shop.Skins.RandomLightObject[i] = light.Object;
        }
        return buttons;
    }

    /// <summary>
    /// Blue is cut a little less than red and green, which gives the tile a cooler shade; alpha is
    /// forced to 1 whatever the skin's colour carries.
    /// </summary>
    private static Color Darken(Color c) => new(c.R * 0.45f, c.G * 0.45f, c.B * 0.5f, 1f);

    /// <summary>A locked tile hides its skin entirely, keeping only a hint of its colour.</summary>
    private static Color Locked(Color c) => new(0.05f + c.R * 0.1f, 0.045f + c.G * 0.1f, 0.08f + c.B * 0.12f, 1f);
}
