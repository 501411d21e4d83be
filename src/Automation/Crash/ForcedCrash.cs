using ZombieKnockback.Engine;

namespace ZombieKnockback.Automation.Crash;

/// <summary>
/// A way to prove the crash path on a real build: with ZK_FORCE_CRASH_AT_FRAME=N in the environment
/// the frame loop throws during frame N, from inside a frame hook like any faulty component would.
/// </summary>
public static class ForcedCrash
{
    public const string Variable = "ZK_FORCE_CRASH_AT_FRAME";

    public static void Install(World world, Func<string, string?> environment)
    {
        if (!long.TryParse(environment(Variable), out long frame) || frame < 1) return;
        world.Log.Warn($"{Variable}={frame}: the game will crash on purpose at frame {frame}");
        SceneObject o = world.CreateObject("Forced Crash");
        o.AddComponent<CrashTrigger>().AtFrame = frame;
        world.KeepAcrossLoads(o);
    }
}
