/*
 * Tests the options in a fixed order and lets the first match decide the run, so help wins over
 * version, and both win over a sound export.
 */
using ZombieKnockback.Desktop.CommandLine;
using ZombieKnockback.Desktop.Demo;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>Turns parsed options into one kind of run: help, sound export, headless or windowed.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.Help)
        {
            stdout.WriteLine(Usage.Text);
            return ExitCodes.Ok;
        }
        if (options.Version)
        {
            stdout.WriteLine($"Zombie Knockback {BuildVersion.Text}");
            return ExitCodes.Ok;
        }
        if (options.ExportSoundsDir != null) return SoundExport.Run(options.ExportSoundsDir, stdout, stderr);
        // Checked before either kind of run starts, so a mistyped name opens no window or data
        // folder. A sound export has already returned by here, so it ignores the demo name.
        if (options.Demo != null && !DemoScenes.Contains(options.Demo))
        {
            stderr.WriteLine($"zombie-knockback: --demo: unknown demo '{options.Demo}' (available: {string.Join(", ", DemoScenes.Names)})");
            stderr.WriteLine(Usage.Text);
            return ExitCodes.BadArguments;
        }
        return options.RunsHeadless ? HeadlessRun.Run(options, stdout, stderr) : WindowedRun.Run(options, stdout, stderr);
    }
}
