using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Home;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The home screen's own controls: the switches' component, the rate and share component, the counter and the menu buttons.</summary>
public sealed record HomeScreenRefs(HomeScreen Home, RateAndShare Rate, UiText DiamondCounter, SettingsDialogRefs Settings,
    UiButton SettingsButton, UiButton ShopButton, UiButton LeaderboardButton, UiButton RateButton, UiButton ShareButton,
    UiButton MoreGamesButton);
