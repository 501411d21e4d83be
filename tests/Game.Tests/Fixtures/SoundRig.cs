/*
 * Builds a SoundBoard for tests, with a separate AudioSource behind each source property so that a
 * test can tell the sounds apart. Create makes the parent object and its component, then calls
 * Source once per property. Nothing is kept between calls, so each world gets its own set.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Game.Home;

namespace ZombieKnockback.Game.Tests.Fixtures;

/// <summary>A sound manager with its nine sources, each on a child named after its clip.</summary>
internal static class SoundRig
{
    public static SoundBoard Create(World world, string name = "SoundBoard")
    {
        SceneObject o = world.CreateObject(name);
        SoundBoard m = o.AddComponent<SoundBoard>();
        m.ClickSource = Source(o, "click");
        m.UpgradeSource = Source(o, "upgrade");
        m.CoinCollectSource = Source(o, "coin");
        m.ObjectCollectSource = Source(o, "collect");
        m.FallDownSource = Source(o, "fall");
        m.WinDialogSource = Source(o, "win");
        m.FailDialogSource = Source(o, "fail");
        m.KnockbackSource = Source(o, "knockback");
        m.ZombieAttackSource = Source(o, "attack");
        return m;
    }

    private static AudioSource Source(SceneObject parent, string clip)
    {
        AudioSource s = parent.CreateChild(clip).AddComponent<AudioSource>();
        // A new float array holds only zeros, so the clip is silent.
        s.Clip = new AudioClip(clip, 8000, new float[800]);
        return s;
    }
}
