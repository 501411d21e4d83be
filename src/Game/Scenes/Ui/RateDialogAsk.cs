using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Home;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The rate dialog's request, or, in a copy of the game with no store set up, the plain fact that there is nowhere to rate it.</summary>
public sealed class RateDialogAsk : Component
{
    public const string NoStoreText = "No store page is set up yet";

    public RateAndShare? Rate;
    public UiText? Label;

    protected override void OnActivated()
    {
        if (Rate != null && Label != null) Label.Text = Rate.HasStorePage ? RateDialogUi.AskText : NoStoreText;
    }
}
