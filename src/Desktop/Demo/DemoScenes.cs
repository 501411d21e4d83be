/*
 * Pairs each demo name with its builder and registers them as scenes in a world.
 */
using ZombieKnockback.Engine;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>The engine's show-case scenes, chosen with --demo NAME.</summary>
public static class DemoScenes
{
    private static readonly (string Name, Action<World> Build)[] Demos =
    [
        ("render", RenderDemo.Build),
        ("systems", SystemsDemo.Build),
        ("arrows", ArrowsDemo.BuildFollowView),
        ("arrows-first-person", ArrowsDemo.BuildFirstPerson),
        ("see-through", SeeThroughDemo.Build),
    ];

    public static IEnumerable<string> Names => Demos.Select(d => d.Name);

    /// <summary>
    /// The match is case-sensitive: "render" is found, "Render" is not.
    /// </summary>
    public static bool Contains(string name) => Array.Exists(Demos, d => d.Name == name);

    public static string SceneName(string demo) => "demo-" + demo;

    public static void Install(World world)
    {
        // Builders are handed over uncalled, under prefixed names such as "demo-render"; load them
        // through SceneName.
        foreach ((string name, Action<World> build) in Demos) world.Scenes.Register(SceneName(name), build);
    }
}
