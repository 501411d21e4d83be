/*
 * Reads the reference lists of the compiled project assemblies and checks which names occur in
 * them. One test forbids a layer those above it and the window library, and the other demands the
 * reference to the layer just below. Both use Assembly, which finds a layer by a type it defines,
 * and Name, which also covers the window library.
 */
using System.Reflection;
using ZombieKnockback.Automation.Crash;
using ZombieKnockback.Desktop.Hosting;
using ZombieKnockback.Engine;
using ZombieKnockback.Game;

namespace ZombieKnockback.Desktop.Tests;

/// <summary>Every arrow between the projects points down: Desktop, then Automation, then Game, then Engine.</summary>
public sealed class LayeringTests
{
    /// <summary>
    /// Each row is a layer and something it must not reference. Desktop never comes first, being
    /// the top layer and the one that uses raylib.
    /// </summary>
    public static TheoryData<string, string> Layers => new()
    {
        { "engine", "game" }, { "engine", "automation" }, { "engine", "desktop" }, { "engine", "raylib" },
        { "game", "automation" }, { "game", "desktop" }, { "game", "raylib" },
        { "automation", "desktop" }, { "automation", "raylib" },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void ALayerNeverReferencesOneAboveItOrTheWindowLibrary(string layer, string above)
    {
        // The compiler lists an assembly here when the code uses something from it, so an unused
        // project reference does not show up.
        string[] referenced = Assembly(layer).GetReferencedAssemblies().Select(a => a.Name!).ToArray();

        Assert.DoesNotContain(Name(above), referenced);
    }

    [Fact]
    public void EachLayerReferencesTheOneBelowIt()
    {
        // Keeps the test above honest: were the names wrong, it would pass without checking anything.
        Assert.Contains(Name("engine"), Assembly("game").GetReferencedAssemblies().Select(a => a.Name));
        Assert.Contains(Name("game"), Assembly("automation").GetReferencedAssemblies().Select(a => a.Name));
        Assert.Contains(Name("automation"), Assembly("desktop").GetReferencedAssemblies().Select(a => a.Name));
        Assert.Contains(Name("raylib"), Assembly("desktop").GetReferencedAssemblies().Select(a => a.Name));
    }

    /// <summary>
    /// Throws on an unknown layer, so a mistyped row fails instead of passing. "raylib" is unknown
    /// here too and has to go through Name.
    /// </summary>
    private static Assembly Assembly(string layer) => layer switch
    {
        "engine" => typeof(World).Assembly,
        "game" => typeof(GameSetup).Assembly,
        "automation" => typeof(ForcedCrash).Assembly,
        "desktop" => typeof(RunLoop).Assembly,
        _ => throw new ArgumentOutOfRangeException(nameof(layer), layer, null),
    };

    private static string Name(string layer) =>
        layer == "raylib" ? typeof(Raylib_cs.Raylib).Assembly.GetName().Name! : Assembly(layer).GetName().Name!;
}
