using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Game.Content.Audio;

/// <summary>
/// Every sound of the game. The clips are made once, the first time any is asked for, and every call
/// returns the same clip objects; each is synthesized when its samples are first read (by a sound
/// device playing it), or all at once, in parallel, by <see cref="RenderAll"/>. A run without a sound
/// device never synthesizes a note.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = Synthesizer.DefaultSampleRate;

    private static readonly (string Name, Func<AudioClip> Make)[] Recipes =
    [
        ("click", () => Synthesizer.Defer(InterfaceSounds.Click(), SampleRate)),
        ("upgrade", () => Synthesizer.Defer(InterfaceSounds.Upgrade(), SampleRate)),
        ("coin", () => Synthesizer.Defer(InterfaceSounds.Coin(), SampleRate)),
        ("collect", () => Synthesizer.Defer(InterfaceSounds.Collect(), SampleRate)),
        ("fall", () => Synthesizer.Defer(CombatSounds.Fall(), SampleRate)),
        ("win", () => Sequencer.Defer("win", Jingles.Win(), SampleRate)),
        ("fail", () => Sequencer.Defer("fail", Jingles.Fail(), SampleRate)),
        ("knockback", () => Synthesizer.Defer(CombatSounds.Knockback(), SampleRate)),
        ("attack", () => Synthesizer.Defer(CombatSounds.Attack(), SampleRate)),
        ("shoot", () => Synthesizer.Defer(CombatSounds.Shoot(), SampleRate)),
        ("unlock", () => Sequencer.Defer("unlock", Jingles.Unlock(), SampleRate)),
        ("blast", () => Synthesizer.Defer(CombatSounds.Blast(), SampleRate)),
        ("music", () => Sequencer.Defer("music", MusicLoop.Sequence(), SampleRate)),
    ];

    private static readonly Lazy<AudioClip[]> Clips = new(() => Array.ConvertAll(Recipes, r => r.Make()), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The clip names, in catalogue order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    public static IReadOnlyList<AudioClip> All => Clips.Value;

    public static AudioClip Click => Get("click");
    public static AudioClip Upgrade => Get("upgrade");
    public static AudioClip Coin => Get("coin");
    public static AudioClip Collect => Get("collect");
    public static AudioClip Fall => Get("fall");
    public static AudioClip Win => Get("win");
    public static AudioClip Fail => Get("fail");
    public static AudioClip Knockback => Get("knockback");
    public static AudioClip Attack => Get("attack");
    public static AudioClip Shoot => Get("shoot");
    public static AudioClip Unlock => Get("unlock");
    public static AudioClip Blast => Get("blast");

    /// <summary>The background track; it is written to loop, its last sample running on into its first.</summary>
    public static AudioClip Music => Get("music");

    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var clip in Clips.Value)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }
        throw new KeyNotFoundException($"There is no game sound called '{name}'.");
    }

    /// <summary>Synthesizes every clip not yet made, side by side, so a sound device finds them ready to play.</summary>
    public static void RenderAll()
    {
        AudioClip[] clips = Clips.Value;
        Parallel.For(0, clips.Length, i => _ = clips[i].Samples);
    }
}
