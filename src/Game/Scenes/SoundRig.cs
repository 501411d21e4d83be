/*
 * Creates one object with a SoundBoard on it and hangs a child under it for every sound, each
 * child carrying its own AudioSource. Build passes a name, clip and volume to Source for each slot
 * of the board and returns the board once they are all assigned.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Game.Content.Audio;
using ZombieKnockback.Game.Home;

namespace ZombieKnockback.Game.Scenes;

/// <summary>The sound manager and its nine one-shot sources, placed in the loading scene so it lives for the whole game.</summary>
public static class SoundRig
{
    public const string MusicSourceName = "Music";

    public static SoundBoard Build(World world)
    {
        SceneObject root = world.CreateObject("SoundBoard");
        SoundBoard manager = root.AddComponent<SoundBoard>();
        manager.ClickSource = Source(root, "Click", GameSounds.Click, 0.8f);
        manager.UpgradeSource = Source(root, "Upgrade", GameSounds.Upgrade, 0.9f);
        manager.CoinCollectSource = Source(root, "Coin", GameSounds.Coin, 0.9f);
        manager.ObjectCollectSource = Source(root, "Collect", GameSounds.Collect, 0.8f);
        manager.FallDownSource = Source(root, "Fall", GameSounds.Fall, 0.85f);
        manager.WinDialogSource = Source(root, "Win", GameSounds.Win, 0.9f);
        manager.FailDialogSource = Source(root, "Fail", GameSounds.Fail, 0.9f);
        manager.KnockbackSource = Source(root, "Knockback", GameSounds.Knockback, 0.8f);
        manager.ZombieAttackSource = Source(root, "Attack", GameSounds.Attack, 0.85f);
        AudioSource music = Source(root, MusicSourceName, GameSounds.Music, 0.35f);
        // Music alone has Loop set here; the effects keep the setting their source was created
        // with.
        music.Loop = true;
        manager.MusicSource = music;
        return manager;
    }

    /// <summary>
    /// Adds a new child for each call, so changing the clip or volume of one sound leaves the
    /// others as they were.
    /// </summary>
    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float volume)
    {
        AudioSource source = root.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
