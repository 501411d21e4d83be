/*
 * Checks the engine's Sha256 against known digests and against the platform's implementation, then
 * loads a settings file that ends in a SHA-256 line. The first two tests call the hash directly,
 * while the last reaches the settings format through FileSettingsStore, so a change to either the
 * digest or the file format can show up here.
 */
using System.Text;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Settings;

public sealed class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu",
        "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1")]
    public void Gives_the_published_digests(string message, string digest)
    {
        Span<byte> hash = stackalloc byte[Sha256.HashSize];
        Sha256.HashData(Encoding.ASCII.GetBytes(message), hash);

        Assert.Equal(digest, Convert.ToHexStringLower(hash));
    }

    [Fact]
    public void Agrees_with_the_platform_digest_across_every_padding_boundary()
    {
        // The fixed seed gives the same bytes on each run, so a failing length can be reproduced.
        var random = new Random(5);
        var data = new byte[300];
        random.NextBytes(data);
        Span<byte> ours = stackalloc byte[Sha256.HashSize];
        // SHA-256 pads to 64-byte blocks with at least 9 extra bytes: 55 bytes still fit one
        // block, 56 need a second. Lengths 0 to 300 cross that edge several times, at 119/120 for
        // example.
        for (int length = 0; length <= data.Length; length++)
        {
            Sha256.HashData(data.AsSpan(0, length), ours);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(data.AsSpan(0, length)), ours.ToArray());
        }
    }

    [Fact]
    public void A_settings_file_written_by_earlier_builds_still_reads()
    {
        using var folder = new SettingsTestFolder();
        File.WriteAllText(folder.Main,
            "zombie-knockback settings 1\ni GAME_LEVEL 3\ni TOTAL_DIAMOND 560\nf UPG_P_SPEED_POWER 3f1db22d\n" +
            "sha256 c18fcdf43705b1bb3a79fa69baaa122037a34eccf72a795fcb98ec3dd3dc82cd\n");

        // The header the game gives its store; the file is one of the game's own.
        using FileSettingsStore store = folder.Open(header: "zombie-knockback settings 1");

        Assert.Equal(0, store.LoadProblems);
        Assert.Equal(3, store.GetInt("GAME_LEVEL"));
        Assert.Equal(560, store.GetInt("TOTAL_DIAMOND"));
        // 3f1db22d is the bit pattern of the float 0.616 in hex, so exact equality is right here
        // and no tolerance is needed.
        Assert.Equal(0.616f, store.GetFloat("UPG_P_SPEED_POWER"));
    }
}
