using System.Diagnostics;
using System.Text;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Platform;

public sealed class GameConfigLoadTests
{
    private const string StorePrefix = "https://s.example/app?id=";

    /// <summary>
    /// The refused rows cover a plain http prefix, a prefix without the id query, broken JSON, an
    /// array at the root and a number where text belongs.
    /// </summary>
    [Theory]
    [InlineData("{ \"ProductName\": \"Abc\", \"StoreAppDetailsPrefix\": \"https://s.example/app?id=\" }", 0, "https://s.example/app?id=io.knockback.zombieknockback")]
    [InlineData("{ \"StoreAppDetailsPrefix\": \"http://s.example/app?id=\" }", 1, null)]
    [InlineData("{ \"StoreAppDetailsPrefix\": \"https://s.example/app/\" }", 1, null)]
    [InlineData("{ not json", 1, null)]
    [InlineData("[1, 2]", 1, null)]
    [InlineData("{ \"ProductName\": 7 }", 1, null)]
    public void A_configuration_file_is_used_when_sound_and_a_bad_one_costs_one_line(string json, int errors, string? storePage)
    {
        string path = Path.Combine(Path.GetTempPath(), $"zk-config-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        var log = new Log { WriteToStandardError = false };

        GameConfig config = GameConfig.Load(path, log);

        Assert.Equal(errors, log.ErrorCount);
        // The default configuration has no store prefix, so a refused file gives no link at all.
        Assert.Equal(storePage, StoreLinks.AppDetails(config));
        Assert.Equal(errors == 0 ? "Abc" : "Zombie Knockback", config.ProductName);
        File.Delete(path);
    }

    /// <summary>
    /// One spoilt field beside sound ones: the spoilt one keeps its default with one error naming it,
    /// and the rest of the file still counts (here the product's name and a store address).
    /// </summary>
    [Theory]
    [InlineData("StoreAppDetailsPrefix", "null")]
    [InlineData("CompanyName", "null")]
    [InlineData("AppIdentifier", "[\"a\"]")]
    [InlineData("DeveloperId", "false")]
    [InlineData("CompanyName", "\"\"")]
    [InlineData("ProductName", "\"Line\\nbreak\"")]
    [InlineData("SocialClientToken", "{ \"nested\": 1 }")]
    [InlineData("CompanyName", "\"Bad \\xFF byte\"")]
    public void A_spoilt_field_keeps_its_default_with_one_line_naming_it_and_the_rest_still_counts(string field, string json)
    {
        bool keepsProduct = field != "ProductName";
        string product = keepsProduct ? "\"ProductName\": \"Abc\", " : "";
        string prefix = field == "StoreAppDetailsPrefix" ? "" : $"\"StoreAppDetailsPrefix\": \"{StorePrefix}\", ";
        string text = $"{{ {product}{prefix}\"{field}\": {json} }}";
        // A byte that is not UTF-8 cannot be written as text: it goes in as itself.
        byte[] bytes = Encoding.UTF8.GetBytes(text.Replace("\\xFF", "\u0001", StringComparison.Ordinal));
        int bad = Array.IndexOf(bytes, (byte)1);
        if (bad >= 0) bytes[bad] = 0xFF;
        var log = new Log { WriteToStandardError = false };

        GameConfig config = Load(bytes, log);

        var defaults = new GameConfig();
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains(log.Tail, l => l.Contains("[error]", StringComparison.Ordinal) && l.Contains(field, StringComparison.Ordinal));
        Assert.Equal(typeof(GameConfig).GetProperty(field)!.GetValue(defaults), typeof(GameConfig).GetProperty(field)!.GetValue(config));
        Assert.Equal(keepsProduct ? "Abc" : defaults.ProductName, config.ProductName);
        if (field != "StoreAppDetailsPrefix") Assert.Equal(StorePrefix, config.StoreAppDetailsPrefix);
        // Every link the menus make from it is well formed (a null name once crashed the MORE button).
        _ = StoreLinks.DeveloperPage(config);
        _ = StoreLinks.ShareText(config);
    }

    /// <summary>Whatever sits at the file's place, the game starts at once on the defaults, having said why in one line.</summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("an empty file")]
    [InlineData("a file far too large")]
    [InlineData("null")]
    public async Task Anything_but_a_sound_file_gives_the_defaults_and_one_line(string what)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"zk-config-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, GameConfig.FileName);
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(path); break;
            case "a pipe": Assert.True(Run("mkfifo", path), "mkfifo failed"); break;
            case "a link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "an empty file": File.WriteAllBytes(path, []); break;
            case "a file far too large": File.WriteAllText(path, "{ \"ProductName\": \"" + new string('a', 100_000) + "\" }"); break;
            default: File.WriteAllText(path, "null"); break;
        }
        var log = new Log { WriteToStandardError = false };

        // A pipe with no writer would hold a blocking read for good: the watchdog only turns that into a failure.
        GameConfig config = await Task.Run(() => GameConfig.Load(path, log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(new GameConfig().ProductName, config.ProductName);
        Directory.Delete(folder, recursive: true);
    }

    private static GameConfig Load(byte[] bytes, Log log)
    {
        string path = Path.Combine(Path.GetTempPath(), $"zk-config-{Guid.NewGuid():N}.json");
        File.WriteAllBytes(path, bytes);
        try
        {
            return GameConfig.Load(path, log);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static bool Run(string command, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
