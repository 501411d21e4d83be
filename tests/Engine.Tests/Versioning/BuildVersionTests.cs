/*
 * Checks two steps in a row: a stamped version becomes display text, and that text is then judged
 * to be a release or not.
 */
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Engine.Tests.Versioning;

public sealed class BuildVersionTests
{
    [Theory]
    [InlineData("0.1.0-alpha.0.73+89762647aa3e9832aab3bf7758a96df510515d03", "0.1.0-alpha.0.73+8976264", false)]
    [InlineData("1.2.0+89762647aa3e9832aab3bf7758a96df510515d03", "1.2.0+8976264", true)]
    [InlineData("1.2.0", "1.2.0", true)]
    [InlineData("0.1.0-alpha.0", "0.1.0-alpha.0", false)]
    [InlineData("2.0.0+abc", "2.0.0+abc", true)]
    [InlineData(null, "unknown", false)]
    [InlineData(" ", "unknown", false)]
    public void The_commit_is_shortened_and_only_a_version_without_a_pre_release_part_is_a_release(string? stamped, string shown, bool release)
    {
        // The hash after the plus is cut to seven characters, a shorter one like "abc" stays
        // whole, and null or blank gives "unknown".
        string text = BuildVersion.Format(stamped);

        Assert.Equal(shown, text);
        Assert.Equal(release, BuildVersion.IsReleaseVersion(text));
    }
}
