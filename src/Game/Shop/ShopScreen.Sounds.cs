using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Shop;

/// <summary>The shop's feedback: the sound manager's click and upgrade sources, and the success vibration.</summary>
public sealed partial class ShopScreen
{
    public void OnButtonClickSoundPressed()
    {
        if (SoundBoard.InstanceOfCurrentWorld is { } sounds) SoundBoard.PlayIfSoundOn(sounds.ClickSource);
    }

    /// <summary>An unlock is felt, not heard: the jingle would fight the lights' clicks.</summary>
    public void OnBuyDoneSoundPressed() => VibrateSuccess();

    public void OnUpgradeSoundPressed()
    {
        if (SoundBoard.InstanceOfCurrentWorld is { } sounds) SoundBoard.PlayIfSoundOn(sounds.UpgradeSource);
        VibrateSuccess();
    }

    private void VibrateSuccess() => Haptics.VibrateIfOn(World, HapticPattern.Success);
}
