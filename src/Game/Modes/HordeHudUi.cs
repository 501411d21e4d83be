using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Scenes.Playarea;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Modes;

/// <summary>What a Horde run shows over the levels' HUD: the time survived, the wave and how many are in the yard.</summary>
public sealed record HordeHudRefs(HudRefs Hud, UiText Time, UiText Wave, UiText Alive);

public static class HordeHudUi
{
    public static HordeHudRefs Build(Transform canvas, string modeTitle)
    {
        HudRefs hud = HudUi.Build(canvas);
        hud.LevelText.Text = modeTitle;
        hud.KillText.Text = "0";
        // The kill bar has no target to fill toward: it shows how far the wave has come in instead.
        Transform root = hud.Root.Transform;
        UiImage timeCard = Card(root, "Survived", UiPlacement.At(UiAnchor.TopLeft, V(24f, -104f), V(200f, 56f)), radius: 28f);
        Icon(timeCard.Transform, "Clock", Icons.Get(IconKind.Play), UiPlacement.At(UiAnchor.Left, V(10f, 0f), V(36f, 36f)));
        UiText time = Label(timeCard.Transform, "Horde_Time", "0:00", 32f, UiPlacement.At(UiAnchor.Left, V(56f, 0f), V(130f, 44f)), align: TextAlign.Left);

        // Beside the levels' pause button, which stays the mouse player's way to the pause panel.
        UiImage aliveCard = Card(root, "In The Yard", UiPlacement.At(UiAnchor.TopRight, V(-100f, -104f), V(230f, 56f)), radius: 28f);
        Icon(aliveCard.Transform, "Skull", Icons.Get(IconKind.Skull), UiPlacement.At(UiAnchor.Left, V(10f, 0f), V(36f, 36f)));
        UiText alive = Label(aliveCard.Transform, "Horde_Alive", "0", 32f, UiPlacement.At(UiAnchor.Left, V(56f, 0f), V(160f, 44f)), align: TextAlign.Left);

        UiText wave = Label(root, "Horde_Wave", "WAVE 1", 26f, UiPlacement.At(UiAnchor.Top, V(0f, -118f), V(300f, 34f), UiAnchor.Top), UiPalette.Gold);
        var panels = new UiRect[hud.Panels.Length + 3];
        hud.Panels.CopyTo(panels, 0);
        panels[^3] = timeCard.GetComponent<UiRect>()!;
        panels[^2] = aliveCard.GetComponent<UiRect>()!;
        panels[^1] = wave.GetComponent<UiRect>()!;
        return new HordeHudRefs(hud with { Panels = panels }, time, wave, alive);
    }
}
