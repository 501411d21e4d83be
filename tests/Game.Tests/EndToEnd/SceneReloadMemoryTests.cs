using System.Runtime.CompilerServices;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Game.Tests.EndToEnd;

/// <summary>
/// Every attempt loads the gameplay scene anew. If anything (a manager's static instance, an event
/// handler, a cache of the engine's) still reaches the previous attempt's objects, each reload keeps
/// another few thousand of them and a long session grows without end.
/// </summary>
public class SceneReloadMemoryTests
{
    [Fact]
    public void Reloading_the_gameplay_scene_in_the_middle_of_a_fight_frees_every_object_of_the_old_attempt()
    {
        var run = new GameRun(seed: 2);
        Assert.True(run.Host.RunUntil(() => run.World.Index.FindComponent<LevelManager>() is { IsAttemptRunning: true, Kills: >= 3 }, 60 * 60));
        List<(string Name, WeakReference Ref)> old = Track(run.World);
        Assert.True(old.Count > 1000, $"only {old.Count} objects in the scene");

        // Looked at while the next scene is built, which is when the collection between scenes runs.
        string[]? kept = null;
        run.World.Scenes.Register("probe", _ => kept = StillAlive(old));
        run.World.LoadScene("probe");
        run.Host.Step();

        Assert.NotNull(kept);
        Assert.Empty(kept);
    }

    private static string[] StillAlive(List<(string Name, WeakReference Ref)> tracked)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return tracked.Where(o => o.Ref.IsAlive).Select(o => o.Name).Distinct().Take(20).ToArray();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string, WeakReference)> Track(World world) =>
        world.Index.Objects.Where(o => o.Scene == world.ActiveScene).Select(o => (o.Name, new WeakReference(o))).ToList();
}
