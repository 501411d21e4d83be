/*
 * Builds one root object carrying the manager, with a child object for each sound, and hands the
 * manager back to the caller. Each child's audio source gets its clip and volume from the Source
 * helper and is then stored in the manager field that refers to it. The music goes the same way
 * but is also set to loop.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Game.Content.Audio;
using ZombieKnockback.Game.Home;

namespace ZombieKnockback.Game.Scenes;

/// <summary>The sound manager and its nine one-shot sources, placed in the loading scene so it lives for the whole game.</summary>
public static class SoundRig
{
    /// <summary>
    /// Doubles as the name of the music's child object, so a lookup by this constant matches what
    /// Build creates.
    /// </summary>
    public const string MusicSourceName = "Music";

    public static Sound_Manager Build(World world)
    {
        SceneObject root = world.CreateObject("Sound_Manager");
        Sound_Manager manager = root.AddComponent<Sound_Manager>();
        manager.BT_Sound = Source(root, "Click", GameSounds.Click, 0.8f);
        manager.BT_Upgrade_Sound = Source(root, "Upgrade", GameSounds.Upgrade, 0.9f);
        manager.Coin_Collect_Sound = Source(root, "Coin", GameSounds.Coin, 0.9f);
        manager.Object_Collect_sound = Source(root, "Collect", GameSounds.Collect, 0.8f);
        manager.Fall_Down_sound = Source(root, "Fall", GameSounds.Fall, 0.85f);
        manager.Win_Dialog = Source(root, "Win", GameSounds.Win, 0.9f);
        manager.Fail_dialog = Source(root, "Fail", GameSounds.Fail, 0.9f);
        manager.Back_Force_Sound = Source(root, "Knockback", GameSounds.Knockback, 0.8f);
        manager.zombie_Attect_Sound = Source(root, "Attack", GameSounds.Attack, 0.85f);
        AudioSource music = Source(root, MusicSourceName, GameSounds.Music, 0.35f);
        music.Loop = true;
        manager.Music_Source = music;
        return manager;
    }

    /// <summary>
    /// A child per sound gives each its own clip and volume, so setting one leaves the others as
    /// they are.
    /// </summary>
    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float volume)
    {
        AudioSource source = root.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
