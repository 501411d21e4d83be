/*
 * Steps the real gameplay scene headlessly, finds the pulsing start hint and the track image that
 * is its text's parent, and measures their contrast. The track is first blended over white and
 * over black, and the hint's colour is then sampled through two seconds against each result.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Game.Tests.Home;

public class StartHintContrastTests
{
    /// <summary>
    /// The least ratio accepted, which is the WCAG AA level for normal-size text.
    /// </summary>
    private const double Readable = 4.5;

    /// <summary>The hint's colour at every moment of its pulse against its track, the track laid over the brightest and the darkest level.</summary>
    [Fact]
    public void Slide_to_start_stays_readable_through_its_whole_pulse()
    {
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = new MemorySettingsStore() });
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.Playarea);
        new HeadlessHost(world).Step(10);
        TextPulse pulse = world.Index.FindComponent<TextPulse>(includeInactive: true)!;
        UiImage track = pulse.Text!.Transform.Parent!.Object.GetComponent<UiImage>()!;
        Assert.NotNull(pulse.Text);

        foreach (Color level in new[] { Color.White, Color.Black })
        {
            Color ground = Over(track.Color, level);
            // 81 samples, 0.025 s apart, cover 0 to 2 s with both ends; step 40 is 1 s.
            for (int step = 0; step <= 80; step++)
            {
                float time = step * 2f / 80f;
                double ratio = Contrast(pulse.At(time), ground);
                Assert.True(ratio >= Readable, $"at {time:0.00} s the hint stands {ratio:0.00}:1 against its track");
            }
        }
    }

    /// <summary>
    /// Blends by the top colour's alpha: black at 0.5 over white gives 0.5 in each channel.
    /// </summary>
    private static Color Over(Color top, Color bottom) =>
        new(top.R * top.A + bottom.R * (1f - top.A), top.G * top.A + bottom.G * (1f - top.A), top.B * top.A + bottom.B * (1f - top.A));

    /// <summary>The contrast ratio of two colours as the accessibility guidelines define it.</summary>
    private static double Contrast(Color a, Color b)
    {
        // Putting the lighter one on top makes the order of the arguments irrelevant; white and
        // black give 1.05 / 0.05 = 21.
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v)
    {
        // Clamping keeps a channel beyond 0 to 1 from giving a luminance outside that range.
        double s = Math.Clamp(v, 0f, 1f);
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}
