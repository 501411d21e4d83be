/*
 * Draws its single-option cases from OptionTable, so an option added to the table is tested
 * without a change here. ValueOptions feeds the missing-value test and NumberOptionsWithBadValues
 * the bad-number test. The remaining tests use hand-written command lines for the monkey, replay
 * and record modes, whose rules depend on several options at once.
 */
using ZombieKnockback.Desktop.CommandLine;

namespace ZombieKnockback.Desktop.Tests.CommandLine;

/// <summary>Every option of the table against the values at its edges: none gets through, each refusal is one line.</summary>
public sealed class OptionEdgeValueTests
{
    /// <summary>
    /// An option counts as numeric when its ValueName is one of these. A number option with another
    /// value name gets no bad-number cases until that name is added.
    /// </summary>
    private static readonly string[] NumberValueNames = ["N", "S", "WxH"];

    public static TheoryData<string> ValueOptions()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting keeps the order of the cases the same on every run and under every
        // culture, whatever order the table yields.
        foreach (string name in OptionTable.Names.Order(StringComparer.Ordinal))
        {
            if (OptionTable.TryGet(name, out OptionDefinition option) && option.TakesValue) data.Add(name);
        }
        return data;
    }

    public static TheoryData<string, string> NumberOptionsWithBadValues()
    {
        var data = new TheoryData<string, string>();
        foreach (string name in OptionTable.Names.Order(StringComparer.Ordinal))
        {
            if (!OptionTable.TryGet(name, out OptionDefinition option) || !NumberValueNames.Contains(option.ValueName)) continue;
            // -2147483649 is one below the smallest 32-bit integer, 1e400 is beyond a double, and
            // 0x10 and 1,5 are forms that a lenient number parser might take.
            foreach (string value in new[] { "-1", "-2147483649", "99999999999999999999", "1e400", "ten", "NaN", "Infinity", "0x10", "4 5", "1,5" })
                data.Add(name, value);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ValueOptions))]
    public void An_option_without_its_value_is_refused(string option)
    {
        // In the second form --headless must be read as the next option, not as the missing value.
        foreach (string[] args in new[] { new[] { option }, [option, "--headless"], [option + "="], [option, ""] })
        {
            ParseResult result = LaunchOptionsParser.Parse(args);

            Assert.False(result.Ok, string.Join(' ', args));
            Assert.Contains($"{option} needs a value", result.Error);
        }
    }

    [Theory]
    [MemberData(nameof(NumberOptionsWithBadValues))]
    public void A_number_option_refuses_negative_huge_and_non_numeric_values_on_one_line(string option, string value)
    {
        ParseResult result = LaunchOptionsParser.Parse([option, value]);

        Assert.False(result.Ok, $"{option} {value} was accepted");
        // The colon sets this refusal apart from the "needs a value" one, so it also proves that
        // -1 was taken as a value and not as another option.
        Assert.StartsWith(option + ":", result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Theory]
    [InlineData(new[] { "--monkey", "60", "--autoplay" }, "--monkey cannot be combined")]
    [InlineData(new[] { "--monkey", "60", "--replay", "r.zkrec" }, "--monkey cannot be combined")]
    [InlineData(new[] { "--monkey", "60", "--frames", "10" }, "--monkey sets the run's length")]
    [InlineData(new[] { "--monkey", "60", "--screenshot", "a.png" }, "--monkey sets the run's length")]
    [InlineData(new[] { "--replay", "r.zkrec", "--seed", "3" }, "leave out --seed")]
    [InlineData(new[] { "--replay", "r.zkrec", "--record", "s.zkrec" }, "--replay cannot be combined")]
    [InlineData(new[] { "--replay", "r.zkrec", "--autoplay" }, "--replay cannot be combined")]
    [InlineData(new[] { "--record", "s.zkrec", "--stress", "10" }, "--record cannot be combined")]
    public void Reliability_modes_refuse_options_that_contradict_them(string[] args, string expected)
    {
        ParseResult result = LaunchOptionsParser.Parse(args);

        Assert.False(result.Ok);
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void A_monkey_run_is_headless_seeded_and_as_long_as_asked()
    {
        LaunchOptions o = LaunchOptionsParser.Parse(["--monkey", "1800", "--seed", "5", "--record", "m.zkrec"]).Options!;

        // Headless follows from --monkey alone, since --headless is not on this command line.
        Assert.True(o.RunsHeadless);
        // 1800 seconds at 60 frames each make 108,000 frames.
        Assert.Equal(108_000, o.FrameLimit);
        Assert.Equal(5, o.Seed);
        Assert.Equal("m.zkrec", o.RecordPath);
        Assert.True(o.FixedStep);
    }

    [Fact]
    public void A_replay_lasts_as_long_as_its_recording_unless_told_otherwise()
    {
        // The usual 600 frames of a headless run must not apply here, or a longer recording would
        // be cut short.
        Assert.Null(LaunchOptionsParser.Parse(["--replay", "r.zkrec", "--headless"]).Options!.FrameLimit);
        Assert.Equal(90, LaunchOptionsParser.Parse(["--replay", "r.zkrec", "--headless", "--frames", "90"]).Options!.FrameLimit);
    }
}
