using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Game.Tests.Runs;

/// <summary>
/// One ranked daily run played as a player meets it: the game opened on its home screen, some time spent
/// there on uneven frames (so the session's clock and the physics step it still owes are anything but
/// zero), then the day's ranked run, played by the bot to its results on frames of uneven length.
/// </summary>
public sealed class RankedRunFixture
{
    public static readonly DateOnly Day = new(2027, 1, 4);

    public RankedRunFixture()
    {
        Store.SetInt(PrefKeys.DisplayLevelNumber, 1);
        World = new World(new WorldOptions { Seed = 7, Log = new Log { WriteToStandardError = false }, Settings = Store });
        GameSetup.Install(World);
        ModeLaunch.Of(World).Date = Day;
        var host = new HeadlessHost(World, 1f / 60f, new AutoplayBot(World, skill: BotSkill.Novice));
        World.LoadSceneNow(GameSetup.FirstScene);
        int frame = 0;
        host.AfterFrame += _ => host.FrameTime = frame++ % 3 == 0 ? 1f / 45f : 1f / 71f;
        Assert.True(host.RunUntil(() => World.Index.FindComponent<Game.Level.StartLevelPanel>() != null, 60 * 30), "the home screen never came");
        host.Step(97);
        ModeLaunch.Open(World, RunMode.Daily, ranked: true);
        Assert.True(host.RunUntil(() => World.Index.FindComponent<HordeRun>() is { IsOver: true }, 60 * 60 * 8), "the run never reached its results");
        Run = World.Index.FindComponent<HordeRun>()!;
        host.Step(2);
        Recording = World.Index.FindComponent<RunRecorder>()!.Complete()!;
        Check = RankedCheck.Of(World);
        Check.Finish();
        Host = host;
    }

    public MemorySettingsStore Store { get; } = new();

    public World World { get; }

    public HeadlessHost Host { get; }

    public HordeRun Run { get; }

    public InputRecording Recording { get; }

    public RankedCheck Check { get; }
}
