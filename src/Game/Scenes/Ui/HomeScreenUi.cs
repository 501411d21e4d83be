using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Scenes.Playarea;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The home screen's menu on the home panel: the diamond counter top right; settings, shop and
/// leaderboard down the left; rate, share and more games down the right; the settings dialog.
/// The shop takes the whole screen while it is open, so the home panel steps aside for it.
/// </summary>
public static class HomeScreenUi
{
    public const string ShopButtonName = "BT_Shop";
    public const string LeaderboardButtonName = "BT_LeaderBoard";
    public const string SettingsButtonName = "BT_Setting";

    private const float Tile = 112f;
    private const float Gap = 132f;

    public static HomeScreenRefs Build(Transform canvas, HomePanelRefs panel, ShopRefs shop, LeaderboardRefs board)
    {
        SceneObject homeObject = panel.Panel;
        HomeScreen home = homeObject.AddComponent<HomeScreen>();
        RateAndShare rate = homeObject.AddComponent<RateAndShare>();

        UiText counter = MenuStyle.DiamondPill(panel.TopRight, UiPlacement.At(UiAnchor.Right, V(0f, 0f), V(240f, 64f)));

        UiButton settings = MenuStyle.IconTile(panel.ButtonsLeft, SettingsButtonName, Icons.Get(IconKind.Gear), "SETTINGS", Slot(0),
            home.OnSettingPressed, UiPalette.Button);
        UiButton shopButton = MenuStyle.IconTile(panel.ButtonsLeft, ShopButtonName, Icons.Get(IconKind.Cart), "SHOP", Slot(1), () =>
        {
            home.OnButtonClickSoundPressed();
            shop.Panel.SetActive(true);
            homeObject.SetActive(false);
        }, UiPalette.ButtonGreen);
        UiButton boardButton = MenuStyle.IconTile(panel.ButtonsLeft, LeaderboardButtonName, Icons.Get(IconKind.Podium), "RANKS", Slot(2), () =>
        {
            home.OnButtonClickSoundPressed();
            board.Panel.SetActive(true);
        }, UiPalette.ButtonOrange);

        UiButton rateButton = MenuStyle.IconTile(panel.ButtonsRight, "BT_RateUs", Icons.Get(IconKind.Star), "RATE", Slot(0), () =>
        {
            home.OnButtonClickSoundPressed();
            rate.UserRateUsClick();
        }, UiPalette.ButtonOrange);
        UiButton share = MenuStyle.IconTile(panel.ButtonsRight, "BT_Share", Icons.Get(IconKind.Share), "SHARE", Slot(1), () =>
        {
            home.OnButtonClickSoundPressed();
            rate.UserShareTextUrl();
        }, UiPalette.Sky);
        UiButton more = MenuStyle.IconTile(panel.ButtonsRight, "BT_MoreGames", Icons.Get(IconKind.Play), "MORE", Slot(2), () =>
        {
            home.OnButtonClickSoundPressed();
            rate.UserMoreGameClick();
        }, UiPalette.Button);

        shop.Close.OnClick.AddListener(() => homeObject.SetActive(true));
        SettingsDialogRefs dialog = SettingsDialogUi.Build(canvas, home);

        return new HomeScreenRefs(home, rate, counter, dialog, settings, shopButton, boardButton, rateButton, share, more);
    }

    /// <summary>Place n (from the top) of a button column.</summary>
    private static UiPlacement Slot(int n) => UiPlacement.At(UiAnchor.Top, V(0f, -n * Gap), V(Tile, Tile), UiAnchor.Top);
}
