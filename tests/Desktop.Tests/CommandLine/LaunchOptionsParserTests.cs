/*
 * Pins down how LaunchOptionsParser turns command-line arguments into either LaunchOptions or a
 * one-line error. The first tests cover refusals: bad values, mistyped names and options that
 * conflict or depend on one another. The rest read accepted lines and check the stored values, the
 * defaults and the figures worked out from several options, such as the frame limit and the
 * screenshot frame. Expected errors are matched by fragments, so the wording around them can
 * change, but the fragments themselves are fixed here.
 */
using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Desktop.Tests.CommandLine;

public sealed class LaunchOptionsParserTests
{
    /// <summary>
    /// The message depends on how a value fails. Twenty nines overflow any 64-bit integer but are
    /// still digits, so they are out of range, while 12abc is not a whole number. For seconds, -1
    /// is refused as not a number of seconds but 0 as out of range. The bot value 1 guards against
    /// numbers being accepted as enum values.
    /// </summary>
    [Theory]
    [InlineData("--frames", "missing-value", "--frames needs a value")]
    [InlineData("--frames", "", "--frames needs a value")]
    [InlineData("--frames", "-5", "out of range")]
    [InlineData("--frames", "0", "out of range")]
    [InlineData("--frames", "12abc", "not a whole number")]
    [InlineData("--frames", "1.5", "not a whole number")]
    [InlineData("--frames", "99999999999999999999", "out of range")]
    [InlineData("--seconds", "-1", "not a number of seconds")]
    [InlineData("--seconds", "NaN", "not a number of seconds")]
    [InlineData("--seconds", "1e9", "not a number of seconds")]
    [InlineData("--seconds", "0", "out of range")]
    [InlineData("--seed", "-3", "out of range")]
    [InlineData("--seed", "4294967296", "out of range")]
    [InlineData("--size", "1280", "not a size")]
    [InlineData("--size", "100x100", "not a size")]
    [InlineData("--size", "1280x-720", "not a size")]
    [InlineData("--size", "x720", "not a size")]
    [InlineData("--stress", "0", "out of range")]
    [InlineData("--levels", "1001", "out of range")]
    [InlineData("--screenshot", "shot.jpg", "must name a .png file")]
    [InlineData("--bot", "pro", "'pro' is not a bot")]
    [InlineData("--bot", "1", "'1' is not a bot")]
    [InlineData("--mode", "endless", "'endless' is not a mode")]
    [InlineData("--mode", "Horde", "'Horde' is not a mode")]
    [InlineData("--date", "2027-13-01", "not a date")]
    [InlineData("--date", "04/01/2027", "not a date")]
    [InlineData("--bogus", "1", "unknown option '--bogus'")]
    [InlineData("frames", "10", "unknown option 'frames'")]
    public void Refuses_a_bad_value_with_one_line_saying_why(string option, string value, string expected)
    {
        // The marker missing-value passes the option alone, whereas an empty string is passed on
        // as a real, empty argument; both must end in the same complaint.
        string[] args = value == "missing-value" ? [option] : [option, value];

        ParseResult result = LaunchOptionsParser.Parse(args);

        Assert.False(result.Ok);
        Assert.Contains(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    /// <summary>
    /// A null second value means no suggestion may appear. Swapped letters, a lost dash or a
    /// dropped hyphen still count as close; --x does not.
    /// </summary>
    [Theory]
    [InlineData("--frame", "--frames")]
    [InlineData("-frames", "--frames")]
    [InlineData("frames", "--frames")]
    [InlineData("--headles", "--headless")]
    [InlineData("--sed=3", "--seed")]
    [InlineData("--fraems", "--frames")]
    [InlineData("--datadir", "--data-dir")]
    [InlineData("--bogus", null)]
    [InlineData("--x", null)]
    public void A_mistyped_option_is_refused_naming_the_nearest_one_only_when_it_is_close(string typed, string? meant)
    {
        ParseResult result = LaunchOptionsParser.Parse([typed]);

        Assert.False(result.Ok);
        // The typed text is quoted whole, so --sed=3 keeps its =3 in the message even though the
        // suggestion names just --seed.
        Assert.StartsWith($"unknown option '{typed}'", result.Error);
        if (meant == null) Assert.DoesNotContain("did you mean", result.Error);
        else Assert.EndsWith($"(did you mean {meant}?)", result.Error);
    }

    /// <summary>
    /// Each value here is acceptable alone or in another combination, apart from the last two rows.
    /// Frame 11 is refused because the run ends at frame 10. In the last row --headless is
    /// recognised as an option and not swallowed as the data directory.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "10", "--frames", "20" }, "more than once")]
    [InlineData(new[] { "--frames", "10", "--seconds", "2" }, "cannot be used together")]
    [InlineData(new[] { "--screenshot-frame", "5" }, "needs --screenshot")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs a window")]
    [InlineData(new[] { "--frames", "10", "--screenshot", "a.png", "--screenshot-frame", "11" }, "after the last frame")]
    [InlineData(new[] { "--levels", "2" }, "needs --autoplay")]
    [InlineData(new[] { "--bot", "novice" }, "--bot needs --autoplay")]
    [InlineData(new[] { "--stress", "5", "--autoplay" }, "cannot be used together")]
    [InlineData(new[] { "--demo", "render", "--stress", "5" }, "--demo cannot be combined")]
    [InlineData(new[] { "--date", "2027-01-04" }, "--date needs --mode daily")]
    [InlineData(new[] { "--mode", "horde", "--date", "2027-01-04" }, "--date needs --mode daily")]
    [InlineData(new[] { "--mode", "horde", "--stress", "5" }, "--mode cannot be combined")]
    [InlineData(new[] { "--help=yes" }, "takes no value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    public void Refuses_options_that_do_not_go_together(string[] args, string expected)
    {
        ParseResult result = LaunchOptionsParser.Parse(args);

        Assert.False(result.Ok);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void Reads_every_value_of_a_full_command_line()
    {
        // Both spellings, a separate value and one joined by an equals sign, are mixed in one
        // line, with switches between them, to show that neither form disturbs its neighbours.
        ParseResult result = LaunchOptionsParser.Parse([
            "--frames", "120", "--screenshot", "out/shot.png", "--screenshot-frame=90", "--data-dir", "D",
            "--seed", "42", "--size=800x600", "--fullscreen", "--no-audio", "--demo", "render",
        ]);

        // Passing the error as the assertion message makes an unexpected refusal say why.
        Assert.True(result.Ok, result.Error);
        LaunchOptions o = result.Options!;
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(90, o.EffectiveScreenshotFrame);
        Assert.Equal("D", o.DataDir);
        Assert.Equal(42, o.Seed);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.True(o.NoAudio);
        Assert.Equal("render", o.Demo);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// Bot names ignore case, as novice and Expert show, unlike mode names, where Horde is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, BotSkill.Expert)]
    [InlineData(new[] { "--autoplay", "--bot", "novice" }, BotSkill.Novice)]
    [InlineData(new[] { "--autoplay", "--bot=Expert" }, BotSkill.Expert)]
    public void An_autoplay_run_is_played_by_the_bot_named_or_else_the_expert(string[] args, BotSkill bot)
    {
        ParseResult result = LaunchOptionsParser.Parse(args);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(bot, result.Options!.Bot);
    }

    /// <summary>
    /// CountedAttempts stays null for a plain launch, is 1 for an autoplay run of a mode without
    /// --levels, and follows --levels when given.
    /// </summary>
    [Theory]
    [InlineData(new string[0], RunMode.Level, null, null)]
    [InlineData(new[] { "--mode", "horde", "--autoplay" }, RunMode.Horde, null, 1)]
    [InlineData(new[] { "--mode=daily", "--date", "2027-01-04", "--autoplay", "--levels", "3" }, RunMode.Daily, "2027-01-04", 3)]
    public void A_mode_and_its_day_are_read_and_an_autoplay_run_of_a_mode_counts_its_runs(string[] args, RunMode mode, string? date, int? runs)
    {
        ParseResult result = LaunchOptionsParser.Parse(args);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(mode, result.Options!.Mode);
        Assert.Equal(date, result.Options.Date?.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(runs, result.Options.CountedAttempts);
    }

    [Fact]
    public void A_plain_launch_runs_until_the_player_quits()
    {
        // Parsing no arguments must succeed, since Options is read without checking Ok first.
        LaunchOptions o = LaunchOptionsParser.Parse([]).Options!;

        Assert.Null(o.FrameLimit);
        Assert.False(o.FixedStep);
        Assert.Equal((1280, 720, 1), (o.Width, o.Height, o.Seed));
    }

    [Fact]
    public void An_autoplay_run_that_counts_levels_ends_when_they_are_won_not_after_a_frame_count()
    {
        // Headless autoplay alone stops at 600 frames; adding --levels must lift that limit, or
        // the run could be cut off before its third win.
        LaunchOptions o = LaunchOptionsParser.Parse(["--headless", "--autoplay", "--levels", "3"]).Options!;

        Assert.Null(o.FrameLimit);
        Assert.Equal(3, o.Levels);
    }

    /// <summary>
    /// Seconds convert at 60 frames each: 2.5 gives 150, and 0.001, which comes to 0.06 of a frame,
    /// still gives 1. A screenshot with no frame named is taken on the last frame, 120 when
    /// --frames says so and 60 otherwise. Naming frame 200 without --frames stretches the run to
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, 600, -1)]
    [InlineData(new[] { "--headless", "--autoplay" }, 600, -1)]
    [InlineData(new[] { "--headless", "--seconds", "2.5" }, 150, -1)]
    [InlineData(new[] { "--seconds", "0.001" }, 1, -1)]
    [InlineData(new[] { "--frames", "120", "--screenshot", "a.png" }, 120, 120)]
    [InlineData(new[] { "--screenshot", "a.png" }, 60, 60)]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot-frame", "200" }, 200, 200)]
    public void Works_out_how_long_a_scripted_run_lasts_and_which_frame_it_saves(string[] args, int frames, int shot)
    {
        LaunchOptions o = LaunchOptionsParser.Parse(args).Options!;

        Assert.Equal(frames, o.FrameLimit);
        Assert.True(o.FixedStep);
        // Rows with -1 save no picture, so their screenshot frame is left unchecked.
        if (shot > 0) Assert.Equal(shot, o.EffectiveScreenshotFrame);
    }
}
