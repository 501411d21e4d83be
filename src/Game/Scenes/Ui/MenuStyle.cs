using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Scenes.Playarea;
using ZombieKnockback.Game.Shop;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The pieces the menu screens share on top of the gameplay scene's look: icon tiles, the diamond pill, dialog cards.</summary>
internal static class MenuStyle
{
    public static readonly Color Plate = Color.Hex("#2C2840F2");
    public static readonly Color Glow = Color.Hex("#B8F34A");
    public static readonly Color Light = Color.Hex("#FFE27A");

    /// <summary>A square tile with an icon over a short caption, on a coloured plate.</summary>
    public static UiButton IconTile(Transform parent, string name, Texture icon, string caption, UiPlacement place, Action onClick, Color plate)
    {
        UiButton button = UiBuilder.Button(parent, name, "", place, onClick, plate, cornerRadius: 28f);
        UiImage background = button.GetComponent<UiImage>()!;
        background.OutlineColor = Color.Hex("#00000066");
        background.OutlineWidth = 4f;
        float size = place.Size.Y;
        Icon(button.Transform, "Icon", icon, UiPlacement.At(UiAnchor.Top, V(0f, -size * 0.1f), V(size * 0.56f, size * 0.56f), UiAnchor.Top));
        // A fifth of the tile: still 12 pixels high on a tall window, where the home screen is drawn at its smallest.
        Label(button.Transform, "Caption", caption, size * 0.2f, UiPlacement.At(UiAnchor.Bottom, V(0f, size * 0.06f), V(size * 1.2f, size * 0.24f), UiAnchor.Bottom));
        return button;
    }

    /// <summary>A round icon-only button (close, settings) with a dark rim.</summary>
    public static UiButton RoundIcon(Transform parent, string name, Texture icon, UiPlacement place, Action? onClick, Color plate)
    {
        UiButton button = UiBuilder.Button(parent, name, "", place, onClick, plate, cornerRadius: place.Size.Y * 0.5f);
        UiImage background = button.GetComponent<UiImage>()!;
        background.OutlineColor = Color.Hex("#00000066");
        background.OutlineWidth = 4f;
        Icon(button.Transform, "Icon", icon, UiPlacement.Inset(place.Size.Y * 0.16f));
        return button;
    }

    /// <summary>The diamond balance in a dark pill; the text object carries the counter that keeps it current.</summary>
    public static UiText DiamondPill(Transform parent, UiPlacement place)
    {
        UiImage pill = Card(parent, "Diamonds", place, UiPalette.Panel, radius: place.Size.Y * 0.5f);
        float h = place.Size.Y;
        Icon(pill.Transform, "Diamond", Icons.Get(IconKind.Diamond), UiPlacement.At(UiAnchor.Left, V(h * 0.12f, 0f), V(h * 0.9f, h * 0.9f)));
        UiText total = Label(pill.Transform, DiamondBalanceLabel.CounterName, "0", h * 0.55f,
            UiPlacement.Span(V(0f, 0f), V(1f, 1f), V(-h * 1.3f, 0f), V(h * 0.45f, 0f)), UiPalette.Gold);
        total.Object.AddComponent<DiamondBalanceLabel>();
        return total;
    }

    /// <summary>A modal: a dimming blocker over everything, hidden, with a card in the middle and its title.</summary>
    public static (UiImage Blocker, UiImage Card) Dialog(Transform canvas, string name, string title, Vector2 size, Color? titleColor = null)
    {
        UiImage blocker = UiBuilder.Blocker(canvas, name, UiPalette.Overlay, active: false);
        UiImage card = Card(blocker.Transform, "Card", UiPlacement.At(UiAnchor.Center, Vector2.Zero, size), UiPalette.DialogPanel);
        NarrowWindowZoom.Attach(card);
        Label(card.Transform, "Title", title, 48f, UiPlacement.At(UiAnchor.Top, V(0f, -28f), V(size.X - 120f, 60f), UiAnchor.Top),
            titleColor ?? UiPalette.Accent);
        return (blocker, card);
    }

    /// <summary>
    /// A dialog's layout for a tall window: the card takes this size there and its title narrows with
    /// it; the caller places the card's contents. The card's zoom fits it to the window either way.
    /// </summary>
    public static ShapeLayout TallCard(UiImage blocker, UiImage card, Vector2 size)
    {
        ShapeLayout tall = ShapeLayout.On(blocker.Object);
        tall.Place(card, UiPlacement.At(UiAnchor.Center, Vector2.Zero, size));
        if (card.Transform.Find("Title")?.Object.GetComponent<UiRect>() is { } title)
            tall.Place(title, UiPlacement.At(UiAnchor.Top, V(0f, -28f), V(size.X - 120f, 60f), UiAnchor.Top));
        return tall;
    }

    /// <summary>The round close control in a card's top-right corner.</summary>
    public static UiButton CloseButton(Transform card, string name, Action onClick) =>
        RoundIcon(card, name, Icons.Get(IconKind.Close), UiPlacement.At(UiAnchor.TopRight, V(-10f, -10f), V(72f, 72f), UiAnchor.Center),
            onClick, UiPalette.Danger);
}
