using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>What the player watches during play: health, kills against the target, the level and the route.</summary>
public sealed record HudRefs(SceneObject Root, UiImage HealthBar, UiImage KillBar, UiText KillText, UiText LevelText, UiImage RouteBar,
    SceneObject RouteGroup, Transform ArrowLayer, UiButton PauseButton)
{
    /// <summary>The cards and groups of the HUD, which the edge arrows keep out of.</summary>
    public UiRect[] Panels { get; init; } = Array.Empty<UiRect>();
}

public static class HudUi
{
    public const string PauseButtonName = "BT_Pause";

    public static HudRefs Build(Transform canvas)
    {
        UiRect root = UiBuilder.Rect(canvas, "HUD", UiPlacement.Fill);
        Transform hud = root.Transform;

        // Health, top left.
        UiImage healthCard = Card(hud, "Health", UiPlacement.At(UiAnchor.TopLeft, V(24f, -24f), V(330f, 64f)), radius: 32f);
        Icon(healthCard.Transform, "Heart", Icons.Get(IconKind.Heart), UiPlacement.At(UiAnchor.Left, V(8f, 0f), V(52f, 52f)));
        UiImage healthTrack = UiBuilder.Image(healthCard.Transform, "Track", UiPlacement.Span(V(0f, 0.5f), V(1f, 0.5f), V(-86f, 26f), V(30f, 0f)),
            UiPalette.Overlay, cornerRadius: 13f);
        UiImage healthBar = UiBuilder.Image(healthTrack.Transform, "Bar", UiPlacement.Inset(3f), UiPalette.Danger, cornerRadius: 10f);
        healthBar.FillMethod = FillMethod.Horizontal;

        // Kills and target, top centre.
        UiImage killCard = Card(hud, "Kills", UiPlacement.At(UiAnchor.Top, V(0f, -20f), V(300f, 92f)), radius: 30f);
        Icon(killCard.Transform, "Skull", Icons.Get(IconKind.Skull), UiPlacement.At(UiAnchor.TopLeft, V(18f, -8f), V(46f, 46f)));
        UiText killText = Label(killCard.Transform, "Kill Count", "0/4", 40f, UiPlacement.At(UiAnchor.Top, V(20f, -6f), V(200f, 50f), UiAnchor.Top));
        UiImage killTrack = UiBuilder.Image(killCard.Transform, "Track", UiPlacement.At(UiAnchor.Bottom, V(0f, 14f), V(250f, 18f), UiAnchor.Bottom),
            UiPalette.Overlay, cornerRadius: 9f);
        UiImage killBar = UiBuilder.Image(killTrack.Transform, "Bar", UiPlacement.Inset(3f), UiPalette.Accent, cornerRadius: 7f);
        killBar.FillMethod = FillMethod.Horizontal;
        killBar.FillAmount = 0f;

        // Level, top right.
        UiImage levelCard = Card(hud, "Level", UiPlacement.At(UiAnchor.TopRight, V(-24f, -24f), V(190f, 64f)), radius: 32f);
        UiText levelText = Label(levelCard.Transform, "Level Text", "Level 1", 34f);

        // Pause, under the level: a mouse player's way to the pause menu (Esc and P are the keys'), clear of the route bar.
        UiButton pause = MenuStyle.RoundIcon(hud, PauseButtonName, Icons.Get(IconKind.Pause),
            UiPlacement.At(UiAnchor.TopRight, V(-24f, -100f), V(64f, 64f)), onClick: null, UiPalette.PanelLight);
        // In play the arrow keys walk the player, not the focus.
        pause.Navigable = false;

        // Route progress under the kills, shown only on levels with a track.
        UiRect routeGroup = UiBuilder.Rect(hud, "Route", UiPlacement.At(UiAnchor.Top, V(0f, -122f), V(420f, 40f), UiAnchor.Top));
        Label(routeGroup.Transform, "Route Label", "ROUTE", 22f, UiPlacement.At(UiAnchor.Left, V(0f, 0f), V(90f, 30f)), UiPalette.TextDim);
        UiImage routeTrack = UiBuilder.Image(routeGroup.Transform, "Track", UiPlacement.Span(V(0f, 0.5f), V(1f, 0.5f), V(-100f, 14f), V(48f, 0f)),
            UiPalette.Overlay, cornerRadius: 7f);
        UiImage routeBar = UiBuilder.Image(routeTrack.Transform, "Bar", UiPlacement.Inset(2f), UiPalette.Sky, cornerRadius: 5f);
        routeBar.FillMethod = FillMethod.Horizontal;
        routeBar.FillAmount = 0f;
        routeGroup.Object.SetActive(false);

        UiRect arrows = UiBuilder.Rect(hud, "Direction Arrows", UiPlacement.Fill);
        return new HudRefs(root.Object, healthBar, killBar, killText, levelText, routeBar, routeGroup.Object, arrows.Transform, pause)
        {
            Panels = [healthCard.GetComponent<UiRect>()!, killCard.GetComponent<UiRect>()!, levelCard.GetComponent<UiRect>()!, routeGroup,
                pause.GetComponent<UiRect>()!],
        };
    }
}
