using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Tests.Support;
using ZombieKnockback.Tests.Shared;

namespace ZombieKnockback.Desktop.Tests.Hosting;

/// <summary>
/// One valid recording damaged the ways a disk or a careless copy damages files: a bit flipped
/// anywhere, or the file cut short anywhere. Each is refused in one line as what it is, or, when its
/// content came through whole (a flip in the compressed file's header), replays as the original; none
/// is ever replayed as a recording of something else.
/// </summary>
public sealed class RecordingFuzzTests
{
    private const int Flips = 200;
    private const int Cuts = 50;

    [Fact]
    public void Every_flipped_bit_or_cut_of_a_recording_is_refused_in_one_line_unless_its_content_is_unchanged()
    {
        string dir = GameProcess.NewTempDir();
        string valid = Path.Combine(dir, "valid.zkrec");
        GameProcess.Result recorded = GameProcess.Run(["--monkey", "12", "--seed", "3", "--record", valid]);
        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        byte[] original = File.ReadAllBytes(valid);
        byte[] content = RecordingFile.Unzip(valid);
        var random = new Random(26);
        var accepted = new List<string>();

        // The refusal comes from reading the file, so that part runs here, in this process.
        for (int i = 0; i < Flips + Cuts; i++)
        {
            byte[] damaged = i < Flips ? Flip(original, random) : original[..random.Next(original.Length)];
            string file = Path.Combine(dir, $"damaged-{i}.zkrec");
            File.WriteAllBytes(file, damaged);
            var stderr = new StringWriter();
            using (RunHarness? harness = RunHarness.Prepare(Replay(file), stderr, out int exitCode))
            {
                if (harness != null)
                {
                    accepted.Add(file);
                    continue;
                }
                Assert.Equal(ExitCodes.BadArguments, exitCode);
                string line = Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
                Assert.True(line.Contains("is damaged", StringComparison.Ordinal) || line.Contains("is not a recording", StringComparison.Ordinal), line);
            }
            Assert.False(SameContent(file, content, original), $"a file whose content is unchanged was refused: {file}");
        }

        // What got through must play back as the original did, through the game itself.
        foreach (string file in accepted)
        {
            GameProcess.Result r = GameProcess.Run(["--replay", file, "--headless"]);
            if (SameContent(file, content, original))
            {
                Assert.True(r.ExitCode == ExitCodes.Ok, r.Stderr);
                continue;
            }
            Assert.Contains(r.ExitCode, new[] { ExitCodes.BadArguments, ExitCodes.CheckFailed });
            Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("zombie-knockback: ", StringComparison.Ordinal));
        }
    }

    private static byte[] Flip(byte[] original, Random random)
    {
        byte[] copy = (byte[])original.Clone();
        copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    private static LaunchOptions Replay(string file) => LaunchOptionsParser.Parse(["--replay", file, "--headless"]).Options!;

    /// <summary>Whether the file still decompresses, checksum and all, to exactly the original content.</summary>
    /// <summary>
    /// Whether the file still says what the recording said, checksum and length included: a cut that
    /// takes off just the gzip trailer leaves the words whole but nothing to check them by.
    /// </summary>
    /// <summary>The gzip trailer: the content's checksum and its length, four bytes each.</summary>
    private const int GzipTrailer = 8;

    private static bool SameContent(string file, byte[] content, byte[] original)
    {
        byte[] bytes = File.ReadAllBytes(file);
        if (bytes.Length < GzipTrailer || !bytes.AsSpan(bytes.Length - GzipTrailer).SequenceEqual(original.AsSpan(original.Length - GzipTrailer))) return false;
        try
        {
            return RecordingFile.Unzip(file).AsSpan().SequenceEqual(content);
        }
        catch (InvalidDataException)
        {
            return false;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }
}
