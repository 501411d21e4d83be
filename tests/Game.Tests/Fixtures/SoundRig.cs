/*
 * Puts a Sound_Manager on a new object and gives nine of its fields an AudioSource each, on
 * separate children, so a test can tell by the source or its clip name which sound was played.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Game.Home;

namespace ZombieKnockback.Game.Tests.Fixtures;

/// <summary>A sound manager with its nine sources, each on a child named after its clip.</summary>
internal static class SoundRig
{
    public static Sound_Manager Create(World world, string name = "Sound_Manager")
    {
        SceneObject o = world.CreateObject(name);
        Sound_Manager m = o.AddComponent<Sound_Manager>();
        m.BT_Sound = Source(o, "click");
        m.BT_Upgrade_Sound = Source(o, "upgrade");
        m.Coin_Collect_Sound = Source(o, "coin");
        m.Object_Collect_sound = Source(o, "collect");
        m.Fall_Down_sound = Source(o, "fall");
        m.Win_Dialog = Source(o, "win");
        m.Fail_dialog = Source(o, "fail");
        m.Back_Force_Sound = Source(o, "knockback");
        m.zombie_Attect_Sound = Source(o, "attack");
        return m;
    }

    private static AudioSource Source(SceneObject parent, string clip)
    {
        AudioSource s = parent.CreateChild(clip).AddComponent<AudioSource>();
        // A new array holds only zeros, so the clip is silent; 800 samples at 8000 a second last
        // 0.1 seconds.
        s.Clip = new AudioClip(clip, 8000, new float[800]);
        return s;
    }
}
