using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Hosting;

namespace ZombieKnockback.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
