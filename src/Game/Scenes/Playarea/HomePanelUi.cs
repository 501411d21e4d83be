using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>The home screen over the waiting level: title, the level strip and the slide-to-start control.</summary>
public sealed record HomePanelRefs(SceneObject Panel, UiText CurrentLevel, UiText NextLevel, UiText LevelTitle, UiSlider StartSlider,
    SceneObject Hint, StartLevelPanel StartPanel, Transform ButtonsLeft, Transform ButtonsRight, Transform TopRight);

public static class HomePanelUi
{
    public const string StartKeyName = "Start Key";

    public const string CanvasName = "Home Canvas";

    public static HomePanelRefs Build(Transform canvas)
    {
        // The home screen has a layout of its own for a tall window, so it gets a canvas of its own that takes a tall reference there.
        SceneObject ownCanvas = canvas.Object.World.CreateObject(CanvasName, canvas);
        ownCanvas.AddComponent<UiRect>().Stretch();
        Canvas fitted = ownCanvas.AddComponent<Canvas>();
        // Just under the canvas it stands on, as if drawn first on it: what is built there beside it (a dialog) stays on top.
        fitted.SortOrder = (canvas.Object.GetComponent<Canvas>()?.SortOrder ?? 0) - 1;
        FitCanvas.Attach(fitted, tallLayout: true);

        UiRect panel = UiBuilder.Rect(ownCanvas.Transform, "HomeScreen_Pannel", UiPlacement.Fill);
        Transform home = panel.Transform;
        ShapeLayout tall = ShapeLayout.On(panel.Object);

        UiText title = Label(home, "Title", "ZOMBIE", 92f, UiPlacement.At(UiAnchor.Top, V(0f, -40f), V(900f, 100f), UiAnchor.Top), UiPalette.Accent);
        UiText title2 = Label(home, "Title 2", "KNOCKBACK", 64f, UiPlacement.At(UiAnchor.Top, V(0f, -130f), V(900f, 72f), UiAnchor.Top));
        // A tall window puts the title under the diamonds, the level strip under it, and the tile columns below the strip.
        tall.Place(title, UiPlacement.At(UiAnchor.Top, V(0f, -112f), V(660f, 100f), UiAnchor.Top))
            .Place(title2, UiPlacement.At(UiAnchor.Top, V(0f, -202f), V(660f, 72f), UiAnchor.Top));

        // The level strip: this level in a green disc, a dotted way, the next one in a grey disc.
        UiRect strip = UiBuilder.Rect(home, "Level Strip", UiPlacement.At(UiAnchor.Top, V(0f, -220f), V(420f, 120f), UiAnchor.Top));
        tall.Place(strip, UiPlacement.At(UiAnchor.Top, V(0f, -296f), V(420f, 120f), UiAnchor.Top));
        UiText levelTitle = Label(strip.Transform, "Level Title", "Level 1", 36f, UiPlacement.At(UiAnchor.Top, V(0f, 0f), V(400f, 44f), UiAnchor.Top));
        UiImage current = UiBuilder.Image(strip.Transform, "Current Disc", UiPlacement.At(UiAnchor.BottomLeft, V(40f, 0f), V(72f, 72f)),
            UiPalette.Accent, cornerRadius: 36f);
        current.OutlineColor = Color.White;
        current.OutlineWidth = 4f;
        UiText currentText = Label(current.Transform, "Cur_LVL_TXT", "1", 38f, color: Color.Hex("#1B2A0A"));
        currentText.OutlineWidth = 0f;
        for (int i = 0; i < 5; i++)
        {
            UiBuilder.Image(strip.Transform, $"Dot {i}", UiPlacement.At(UiAnchor.Bottom, V(-80f + i * 40f, 30f), V(14f, 14f), UiAnchor.Bottom),
                UiPalette.TextDim.WithAlpha(0.8f), cornerRadius: 7f);
        }
        UiImage next = UiBuilder.Image(strip.Transform, "Next Disc", UiPlacement.At(UiAnchor.BottomRight, V(-40f, 0f), V(72f, 72f)),
            UiPalette.PanelLight, cornerRadius: 36f);
        next.OutlineColor = UiPalette.TextDim;
        next.OutlineWidth = 4f;
        UiText nextText = Label(next.Transform, "Next_LVL_TXT", "2", 38f);

        // Slide to start.
        UiImage track = Card(home, "Start Track", UiPlacement.At(UiAnchor.Bottom, V(0f, 70f), V(560f, 96f), UiAnchor.Bottom), radius: 48f);
        UiSlider slider = UiBuilder.Slider(track.Transform, UiNames.StartSlider, UiPlacement.Inset(10f), track: Color.Clear,
            fill: UiPalette.Accent.WithAlpha(0.35f), handle: UiPalette.Accent, handleWidth: 76f);
        slider.GetComponent<UiImage>()!.CornerRadius = 38f;
        slider.HandleRect!.SizeDelta = V(76f, 0f);
        slider.FocusWhenShown = true;
        // Only a drag slides it: the arrow keys walk the focus past it, to the key hint and the menus.
        slider.KeyStep = 0f;
        Icon(slider.HandleRect.Transform, "Arrow", Icons.Get(IconKind.Play), UiPlacement.Inset(16f), Color.Hex("#1B2A0A"));
        UiText hint = Label(track.Transform, "Slide Hint", "SLIDE TO START", 30f, UiPlacement.Inset(0f), UiPalette.TextDim);
        hint.OutlineWidth = 0f;
        UiButton startKey = StartKeyHint(track.Transform);

        UiRect left = UiBuilder.Rect(home, "Buttons Left", UiPlacement.Span(V(0f, 0.2f), V(0f, 0.8f), V(140f, 0f), V(90f, 0f)));
        UiRect right = UiBuilder.Rect(home, "Buttons Right", UiPlacement.Span(V(1f, 0.2f), V(1f, 0.8f), V(140f, 0f), V(-90f, 0f)));
        // On a tall window the start control sits lower, and the columns stand clear of the spot a message shows at above it.
        tall.Place(left, UiPlacement.Span(V(0f, 0.25f), V(0f, 0.65f), V(140f, 0f), V(84f, 0f)))
            .Place(right, UiPlacement.Span(V(1f, 0.25f), V(1f, 0.65f), V(140f, 0f), V(-84f, 0f)))
            .Place(track, UiPlacement.At(UiAnchor.Bottom, V(0f, 40f), V(560f, 96f), UiAnchor.Bottom));
        UiRect topRight = UiBuilder.Rect(home, "Top Right", UiPlacement.At(UiAnchor.TopRight, V(-24f, -24f), V(260f, 70f)));

        InterfaceScale.Attach(panel.Object, title.GetComponent<UiRect>()!, title2.GetComponent<UiRect>()!, strip,
            track.GetComponent<UiRect>()!, left, right, topRight);

        StartLevelPanel start = panel.Object.AddComponent<StartLevelPanel>();
        start.TextObject = hint.Object;
        SlideToStart slide = panel.Object.AddComponent<SlideToStart>();
        slide.Slider = slider;
        slide.Panel = start;
        startKey.OnClick.AddListener(slide.Run);

        return new HomePanelRefs(panel.Object, currentText, nextText, levelTitle, slider, hint.Object, start,
            left.Transform, right.Transform, topRight.Transform);
    }

    /// <summary>The key or pad button that starts the level, at the track's right end; clicked, it starts the level too.</summary>
    private static UiButton StartKeyHint(Transform track)
    {
        UiImage holder = UiBuilder.Image(track, StartKeyName, UiPlacement.At(UiAnchor.Right, V(-24f, 0f), V(120f, 56f), UiAnchor.Right), Color.Clear);
        UiButton button = holder.Object.AddComponent<UiButton>();
        UiImage key = UiBuilder.Image(holder.Transform, "Enter Key", UiPlacement.Fill, UiPalette.PanelLight, cornerRadius: 12f);
        key.OutlineColor = UiPalette.TextDim;
        key.OutlineWidth = 3f;
        key.RaycastTarget = false;
        Label(key.Transform, "Caption", "ENTER", 24f, UiPlacement.Inset(4f)).OutlineWidth = 0f;
        UiImage pad = UiBuilder.Image(holder.Transform, "Pad Button", UiPlacement.At(UiAnchor.Right, V(0f, 0f), V(56f, 56f), UiAnchor.Right),
            UiPalette.ButtonGreen, cornerRadius: 28f);
        pad.OutlineColor = Color.White;
        pad.OutlineWidth = 3f;
        pad.RaycastTarget = false;
        Label(pad.Transform, "Caption", "A", 30f, UiPlacement.Inset(4f));
        DeviceGlyph glyph = holder.Object.AddComponent<DeviceGlyph>();
        glyph.Keyboard = key.Object;
        glyph.Pad = pad.Object;
        return button;
    }
}
