/*
 * Copies the release's menu scripts and desktop entry into a folder with an awkward name, runs the
 * add script, reads the installed entry as a launcher would, then runs the remove script and
 * checks that entry and icon are gone. Shell runs a script with its data home inside the test's
 * folder. Value picks a key's raw text, Unescape undoes the string escapes, and ExecArguments
 * builds on Unescape to split the command into arguments. The game itself is never started.
 */
using System.Diagnostics;
using System.Text;
using ZombieKnockback.Desktop.Tests.Support;

namespace ZombieKnockback.Desktop.Tests.Platform;

/// <summary>The Linux archive's add-to-menu.sh and remove-from-menu.sh, run on an unpacked copy in an awkward folder.</summary>
public sealed class MenuEntryScriptTests
{
    /// <summary>
    /// Each name strains a different rule: a space splits unquoted arguments, % starts a field
    /// code, and the last name holds the four characters that need a backslash inside quotes.
    /// </summary>
    [Theory]
    [InlineData("Games and more")]
    [InlineData("100% zombies")]
    [InlineData("odd $HOME \"quoted\" `tick` back\\slash")]
    public void The_menu_entry_starts_the_game_in_its_own_folder_and_comes_out_again(string folderName)
    {
        if (!OperatingSystem.IsLinux()) return;
        string root = GameProcess.NewTempDir();
        string game = Path.Combine(root, folderName);
        string data = Path.Combine(root, "data");
        Directory.CreateDirectory(game);
        string release = Path.Combine(GameProcess.RepoRoot(AppContext.BaseDirectory), "tools", "release");
        foreach (string file in new[] { "add-to-menu.sh", "remove-from-menu.sh", "zombie-knockback.desktop" })
            File.Copy(Path.Combine(release, file), Path.Combine(game, file));
        // Only the icon's presence is checked later, so any bytes will do.
        File.WriteAllBytes(Path.Combine(game, "zombie-knockback.png"), [1, 2, 3]);
        string entry = Path.Combine(data, "applications", "zombie-knockback.desktop");
        string icon = Path.Combine(data, "icons", "hicolor", "256x256", "apps", "zombie-knockback.png");

        Assert.Equal(0, Shell(Path.Combine(game, "add-to-menu.sh"), data));

        string[] lines = File.ReadAllLines(entry);
        string exec = Value(lines, "Exec");
        // Exactly one argument is expected, so a path broken at a space fails.
        Assert.Equal([Path.Combine(game, "zombie-knockback")], ExecArguments(exec));
        // Path is a plain string value without quoting, so undoing the string escapes is enough.
        Assert.Equal(game, Unescape(Value(lines, "Path")));
        Assert.Equal("zombie-knockback", Value(lines, "StartupWMClass"));
        Assert.True(File.Exists(icon));

        Assert.Equal(0, Shell(Path.Combine(game, "remove-from-menu.sh"), data));
        Assert.False(File.Exists(entry));
        Assert.False(File.Exists(icon));
    }

    private static int Shell(string script, string dataHome)
    {
        var info = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(script);
        info.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = Process.Start(info)!;
        process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // A failing script stops the test here with its own errors as the message, so a normal
        // return means 0.
        Assert.True(process.ExitCode == 0, errors);
        return process.ExitCode;
    }

    /// <summary>
    /// Single throws unless exactly one line has the key, so a missing or repeated key fails the
    /// test.
    /// </summary>
    private static string Value(string[] lines, string key) =>
        lines.Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];

    /// <summary>A desktop entry's string value: \\ \n \t \r \s escapes.</summary>
    private static string Unescape(string value)
    {
        var text = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept as it is.
            if (value[i] != '\\' || i + 1 == value.Length)
            {
                text.Append(value[i]);
                continue;
            }
            char next = value[++i];
            text.Append(next switch { 'n' => '\n', 't' => '\t', 'r' => '\r', 's' => ' ', _ => next });
        }
        return text.ToString();
    }

    /// <summary>How a launcher reads Exec: the string escapes first, then quoting, then %% as a literal %.</summary>
    private static List<string> ExecArguments(string value)
    {
        // Two layers are undone in order: "\\$HOME" in the file becomes "\$HOME" after Unescape,
        // and the quoting step below turns that into $HOME.
        string command = Unescape(value);
        var arguments = new List<string>();
        var current = new StringBuilder();
        // The any flag remembers that quotes were seen, so an empty pair still counts as an
        // argument.
        bool quoted = false, any = false;
        for (int i = 0; i < command.Length; i++)
        {
            char c = command[i];
            if (quoted && c == '\\' && i + 1 < command.Length && "\"`$\\".Contains(command[i + 1]))
                current.Append(command[++i]);
            else if (c == '"')
            {
                quoted = !quoted;
                any = true;
            }
            else if (c == '%')
            {
                // This holds inside quotes too: 100%% gives 100%, while a single % fails the test.
                Assert.True(i + 1 < command.Length && command[i + 1] == '%', $"a lone % in Exec: {value}");
                current.Append(command[++i]);
            }
            else if (c == ' ' && !quoted)
            {
                // With nothing gathered and no quotes seen, repeated spaces add no empty
                // arguments.
                if (current.Length > 0 || any) arguments.Add(current.ToString());
                current.Clear();
                any = false;
            }
            else current.Append(c);
        }
        Assert.False(quoted, $"an unclosed quote in Exec: {value}");
        // The last argument has no space after it to close it, so it is added here.
        if (current.Length > 0 || any) arguments.Add(current.ToString());
        return arguments;
    }
}
