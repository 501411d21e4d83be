/*
 * Checks how the settings folder is picked from an override, an XDG data directory and a local
 * application data directory, and that the picked folder gets created. The choosing tests hand
 * each candidate to SettingsLocation.Choose as an argument, so the order of preference is tested
 * without setting environment variables. The last test goes through Resolve instead and looks at
 * the disk.
 */
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

public sealed class SettingsLocationTests
{
    private static readonly string Root = Path.GetTempPath();
    private static readonly string Override = Path.Combine(Root, "override");
    private static readonly string Xdg = Path.Combine(Root, "xdg");
    private static readonly string Local = Path.Combine(Root, "local");
    private const string FolderName = "some-game";

    [Theory]
    [InlineData("absolute", "absolute", "override")]
    [InlineData(null, "absolute", "xdg")]
    [InlineData("", "absolute", "xdg")]
    [InlineData(null, "relative", "local")]
    [InlineData(null, "", "local")]
    [InlineData(null, null, "local")]
    public void The_override_wins_then_xdg_data_home_then_local_app_data(string? overrideDir, string? xdg, string expected)
    {
        // Attributes take only constants, so a word stands for a path built at run time. Null and
        // "" pass through as they are, because an unset and an empty setting must both fall to the
        // next candidate.
        string? givenOverride = overrideDir == "absolute" ? Override : overrideDir;
        string? givenXdg = xdg switch { "absolute" => Xdg, "relative" => Path.Combine("relative", "xdg"), _ => xdg };
        // The override is the final folder itself; the game's folder name is appended only to the
        // other two.
        string want = expected switch
        {
            "override" => Override,
            "xdg" => Path.Combine(Xdg, FolderName),
            _ => Path.Combine(Local, FolderName),
        };
        Assert.Equal(want, SettingsLocation.Choose(FolderName, givenOverride, givenXdg, Local));
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("saves"), SettingsLocation.Choose(FolderName, "saves", Xdg, Local));
    }

    [Fact]
    public void Resolve_creates_the_folder()
    {
        // The new GUID keeps runs apart, and the extra level makes Resolve create a parent as well
        // as the folder.
        string parent = Path.Combine(Root, "zk-location-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(parent, "nested");
        try
        {
            Assert.Equal(folder, SettingsLocation.Resolve(FolderName, folder));
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }
}
