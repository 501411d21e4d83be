using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Shop;

/// <summary>The shop's feedback: the sound manager's click and upgrade sources, and the success vibration.</summary>
public sealed partial class Purchase_script
{
    public void BT_Button_Click_Sound()
    {
        if (Sound_Manager.instance is { } sounds) Sound_Manager.PlayIfSoundOn(sounds.BT_Sound);
    }

    /// <summary>An unlock is felt, not heard: the jingle would fight the lights' clicks.</summary>
    public void BT_BUY_Done_Sound() => Vibrate_Success();

    public void BT_Upgrade_Sound()
    {
        if (Sound_Manager.instance is { } sounds) Sound_Manager.PlayIfSoundOn(sounds.BT_Upgrade_Sound);
        Vibrate_Success();
    }

    private void Vibrate_Success() => Haptics.VibrateIfOn(World, HapticPattern.Success);
}
