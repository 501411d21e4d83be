/*
 * Writes each JSON text to a temporary file, loads it and checks the logged errors, the store link
 * and the product name. A refused file costs one error and leaves the defaults in force, whichever
 * part of it was bad.
 */
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Game.Tests.Platform;

public sealed class GameConfigLoadTests
{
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
}
