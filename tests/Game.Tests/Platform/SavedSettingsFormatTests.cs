/*
 * Pins the exact bytes of the settings file, so that players' existing saves go on loading. The
 * expected file is built by hand here, not by the store, then loaded, changed and compared after a
 * Commit.
 */
using System.Security.Cryptography;
using System.Text;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Game.Tests.Platform;

public sealed class SavedSettingsFormatTests
{
    /// <summary>A players' settings file, as every build so far has written it: header, keys, checksum.</summary>
    private static byte[] AsReleasedBuildsWrite(int diamonds)
    {
        // The checksum covers the header and key lines with their final newline, and is written in
        // lower-case hex. Changing a space, a line ending or the header changes the sum too.
        string body = $"zombie-knockback settings 1\ni TOTAL_DIAMOND {diamonds}\n";
        string sum = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
        return Encoding.UTF8.GetBytes(body + "sha256 " + sum + "\n");
    }

    [Fact]
    public void A_players_saved_file_loads_and_is_saved_again_byte_for_byte_as_released_builds_write_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zk-format-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, FileSettingsStore.MainFileName), AsReleasedBuildsWrite(1234));
            using var store = new FileSettingsStore(dir, GameIdentity.Product.SettingsHeader, new Log { WriteToStandardError = false });
            // Loading from the main file with no problems shows that the file was accepted as it
            // stands, not recovered from elsewhere.
            Assert.Equal(("main", 0, 1234), (store.LoadedFrom, store.LoadProblems, store.GetInt("TOTAL_DIAMOND")));

            store.SetInt("TOTAL_DIAMOND", 1500);
            store.Commit();
            Assert.Equal(AsReleasedBuildsWrite(1500), File.ReadAllBytes(store.FilePath));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
