using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Scenes.Playarea;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// The home screen's way into the modes beside the levels: HORDE and DAILY above the start control,
/// shown once the first level has been won (a newcomer meets the levels first), and the RECORDS tile
/// under RANKS. Reached like every other control: pointer, the focus keys, the pad's d-pad and south button.
/// </summary>
public static class ModeButtonsUi
{
    public const string HordeName = "BT_Horde";
    public const string DailyName = "BT_Daily";

    public static void Build(Transform homePanel, Transform buttonsLeft, Transform menus, HomeScreen home)
    {
        RecordsUi.Tile(buttonsLeft, RecordsUi.Build(menus), home);
        World world = homePanel.Object.World;
        bool open = Prefs.Of(world).GetInt(PrefKeys.DisplayLevelNumber) >= 1;
        UiRect row = UiBuilder.Rect(homePanel, "Mode Buttons", UiPlacement.At(UiAnchor.Bottom, V(0f, 186f), V(460f, 72f), UiAnchor.Bottom), active: open);
        homePanel.Object.GetComponent<Scenes.Ui.InterfaceScale>()?.Add(row);
        Scenes.Ui.ShapeLayout.On(homePanel.Object).Place(row, UiPlacement.At(UiAnchor.Bottom, V(0f, 152f), V(460f, 72f), UiAnchor.Bottom));
        Button(row.Transform, HordeName, "HORDE", UiPlacement.At(UiAnchor.Left, V(0f, 0f), V(220f, 72f)), () =>
        {
            home.OnButtonClickSoundPressed();
            ModeLaunch.Open(world, RunMode.Horde);
        }, UiPalette.Danger, labelSize: 30f);
        bool ranked = DailyRuns.RankedOpen(Prefs.Of(world), ModeLaunch.Today());
        Button(row.Transform, DailyName, ranked ? "DAILY" : "DAILY (PRACTICE)", UiPlacement.At(UiAnchor.Right, V(0f, 0f), V(220f, 72f)), () =>
        {
            home.OnButtonClickSoundPressed();
            ModeLaunch.Open(world, RunMode.Daily, ranked: true);
        }, UiPalette.ButtonOrange, labelSize: ranked ? 30f : 20f);
    }
}
