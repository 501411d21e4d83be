/*
 * Attaches to a parent console before parsing, so that the parse error and usage text can show
 * there; bad arguments return their own exit code, and valid options go to the launcher.
 */
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Desktop.Platform;

namespace ZombieKnockback.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        ParseResult parsed = LaunchOptionsParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"zombie-knockback: {parsed.Error}");
            Console.Error.WriteLine(Usage.Text);
            return ExitCodes.BadArguments;
        }
        return Launcher.Run(parsed.Options!, Console.Out, Console.Error);
    }
}
