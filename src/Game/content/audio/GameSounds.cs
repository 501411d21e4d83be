/*
 * Holds a table of named recipes and turns it into audio clips behind one lazy value. The named
 * properties go through Get, which forces that value and then searches the finished clips by name.
 * The first request therefore waits for the whole table, long tracks included, while later ones
 * only search. Clips keep the order of the table.
 */
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesized on first use. The whole set renders once, in parallel, the first
/// time any clip is asked for; after that every call returns the same clip objects.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = Synthesizer.DefaultSampleRate;

    /// <summary>
    /// Get compares the rendered clip's own Name, not the Name written here, so the two must agree
    /// for a lookup by a listed name to succeed. The table must also stay above Names, because
    /// static initializers run in textual order and Names reads it.
    /// </summary>
    private static readonly (string Name, Func<AudioClip> Render)[] Recipes =
    [
        ("click", () => Synthesizer.Render(InterfaceSounds.Click(), SampleRate)),
        ("upgrade", () => Synthesizer.Render(InterfaceSounds.Upgrade(), SampleRate)),
        ("coin", () => Synthesizer.Render(InterfaceSounds.Coin(), SampleRate)),
        ("collect", () => Synthesizer.Render(InterfaceSounds.Collect(), SampleRate)),
        ("fall", () => Synthesizer.Render(CombatSounds.Fall(), SampleRate)),
        ("win", () => Sequencer.Render("win", Jingles.Win(), SampleRate)),
        ("fail", () => Sequencer.Render("fail", Jingles.Fail(), SampleRate)),
        ("knockback", () => Synthesizer.Render(CombatSounds.Knockback(), SampleRate)),
        ("attack", () => Synthesizer.Render(CombatSounds.Attack(), SampleRate)),
        ("shoot", () => Synthesizer.Render(CombatSounds.Shoot(), SampleRate)),
        ("unlock", () => Sequencer.Render("unlock", Jingles.Unlock(), SampleRate)),
        ("blast", () => Synthesizer.Render(CombatSounds.Blast(), SampleRate)),
        ("music", () => Sequencer.Render("music", MusicLoop.Sequence(), SampleRate)),
    ];

    /// <summary>
    /// Threads that ask during the render block until it ends and share its result. An exception
    /// from the render is cached too, and thrown again on later requests. A recipe must not ask
    /// this class for a clip, since it would wait on the render it belongs to.
    /// </summary>
    private static readonly Lazy<AudioClip[]> Clips = new(RenderAll, LazyThreadSafetyMode.ExecutionAndPublication);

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

    /// <summary>
    /// The match is exact and case-sensitive: "coin" is found, "Coin" throws. Null is rejected
    /// before any rendering starts, but an unknown name is only discovered after the full render.
    /// </summary>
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

    private static AudioClip[] RenderAll()
    {
        var clips = new AudioClip[Recipes.Length];
        // Each recipe writes only its own slot, so no lock is needed and the order holds whichever
        // finishes first. Recipes may run at the same time, so they must not share mutable state.
        Parallel.For(0, Recipes.Length, i => clips[i] = Recipes[i].Render());
        return clips;
    }
}
