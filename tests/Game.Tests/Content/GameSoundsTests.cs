/*
 * Tests the sound catalogue by reading the rendered samples directly. The theory pairs each clip's
 * name with its property and a permitted length, then checks identity, sample range and loudness.
 * The remaining tests cover lookup and order, quiet ends, the music's loop point and bar count,
 * relative loudness, and equality with a fresh render. Rms and Peak give the two loudness
 * measures: the average level decides whether a clip is audible, the highest sample compares one
 * clip with another.
 */
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Game.Content.Audio;

namespace ZombieKnockback.Game.Tests.Content;

public class GameSoundsTests
{
    /// <summary>
    /// Each row holds the name, a way to read the clip, and its shortest and longest length in
    /// seconds. The clip is wrapped in a function so that it is read inside its own test case, not
    /// while the rows are being listed.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float, float> Catalogue => new()
    {
        { "click", () => GameSounds.Click, 0.02f, 0.15f },
        { "upgrade", () => GameSounds.Upgrade, 0.3f, 1.2f },
        { "coin", () => GameSounds.Coin, 0.4f, 1.5f },
        { "collect", () => GameSounds.Collect, 0.15f, 0.8f },
        { "fall", () => GameSounds.Fall, 0.4f, 1.2f },
        { "win", () => GameSounds.Win, 1.2f, 2.2f },
        { "fail", () => GameSounds.Fail, 1.2f, 2.2f },
        { "knockback", () => GameSounds.Knockback, 0.1f, 0.5f },
        { "attack", () => GameSounds.Attack, 0.25f, 0.9f },
        { "shoot", () => GameSounds.Shoot, 0.04f, 0.2f },
        { "unlock", () => GameSounds.Unlock, 1f, 2.2f },
        { "blast", () => GameSounds.Blast, 0.8f, 2.5f },
        { "music", () => GameSounds.Music, 16f, 32f },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Clip_is_named_audible_clean_and_about_as_long_as_its_use(string name, Func<AudioClip> property, float minSeconds, float maxSeconds)
    {
        var clip = property();

        Assert.Same(clip, GameSounds.Get(name));
        Assert.Equal(name, clip.Name);
        Assert.Equal(GameSounds.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // The average level is used because one loud sample in an otherwise quiet clip would
        // satisfy a peak test.
        Assert.True(Rms(clip.Samples, 0, clip.Samples.Length) > 0.03f, "audible");
    }

    [Fact]
    public void All_holds_every_named_clip_once_in_catalogue_order()
    {
        Assert.Equal(
            ["click", "upgrade", "coin", "collect", "fall", "win", "fail", "knockback", "attack", "shoot", "unlock", "blast", "music"],
            GameSounds.All.Select(c => c.Name));
        Assert.Equal(GameSounds.Names, GameSounds.All.Select(c => c.Name));
        // Reads the property twice: a list built anew on each read would fail.
        Assert.Same(GameSounds.All, GameSounds.All);
    }

    [Fact]
    public void Unknown_name_is_not_found()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("kaboom"));
        Assert.Contains("kaboom", error.Message);
    }

    [Fact]
    public void One_shots_start_and_end_in_silence()
    {
        foreach (var clip in GameSounds.All)
        {
            // Music is a loop, so its ends are judged against each other in the next test.
            if (clip == GameSounds.Music)
            {
                continue;
            }
            Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f, $"{clip.Name} starts with a click");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{clip.Name} ends with a click");
        }
    }

    [Fact]
    public void Music_loop_joins_without_a_click()
    {
        var samples = GameSounds.Music.Samples;

        var join = MathF.Abs(samples[0] - samples[^1]);
        // In a loop the last sample is followed by the first, so that step is measured against the
        // larger of the steps on either side. With neighbours 0.01 apart, the join may be up to
        // 0.031.
        var beside = MathF.Max(MathF.Abs(samples[1] - samples[0]), MathF.Abs(samples[^1] - samples[^2]));

        Assert.True(join <= 3f * beside + 1e-3f, $"join {join}, steps beside it {beside}");
        // The ratio alone would let a loop join in the middle of a steep, loud wave, so both ends
        // must also lie near zero.
        Assert.True(MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.05f);
    }

    [Fact]
    public void Music_loop_is_a_whole_number_of_bars()
    {
        // Four beats to a bar, in seconds: a tempo of 120 would give 2 seconds.
        var bar = 4f * 60f / MusicLoop.Tempo;

        Assert.Equal(MusicLoop.Bars * bar, GameSounds.Music.Duration, 1e-4f);
    }

    [Fact]
    public void Gunshot_is_softer_than_the_fight_and_over_before_the_next_shot()
    {
        var shot = GameSounds.Shoot;

        Assert.True(shot.Duration < 0.3f, "a shot rings into the next one, 0.3 s later");
        Assert.True(Peak(shot.Samples) < Peak(GameSounds.Knockback.Samples));
        Assert.True(Peak(shot.Samples) < Peak(GameSounds.Fall.Samples));
    }

    [Fact]
    public void Catalogue_matches_a_fresh_render()
    {
        // Compares sample by sample, so rendering has to be repeatable; noise that differs from
        // run to run would fail here.
        Assert.Equal(Synthesizer.Render(CombatSounds.Blast(), GameSounds.SampleRate).Samples, GameSounds.Blast.Samples);
        Assert.Equal(Sequencer.Render("music", MusicLoop.Sequence(), GameSounds.SampleRate).Samples, GameSounds.Music.Samples);
    }

    /// <summary>
    /// Covers from up to but not including to. An empty range gives 0, because the divisor is kept
    /// at 1 or more.
    /// </summary>
    private static float Rms(float[] samples, int from, int to)
    {
        double sum = 0;
        for (var i = from; i < to; i++)
        {
            sum += samples[i] * (double)samples[i];
        }
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>
    /// Takes the largest distance from zero on either side, and 0 for an empty array.
    /// </summary>
    private static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }
}
