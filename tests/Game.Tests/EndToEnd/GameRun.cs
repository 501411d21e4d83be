using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Game.Tests.EndToEnd;

/// <summary>The real game, headless: its scenes, the autoplay bot on the input, and an attempt tracker.</summary>
internal sealed class GameRun
{
    public GameRun(int seed = 1, ISettingsStore? store = null, BotSkill skill = BotSkill.Expert, InputDevice hands = InputDevice.Pointer)
    {
        World = new World(new WorldOptions { Seed = seed, Log = new Log { WriteToStandardError = false }, Settings = store ?? new MemorySettingsStore() });
        GameSetup.Install(World);
        Bot = new AutoplayBot(World, skill: skill, hands: hands);
        Host = new HeadlessHost(World, 1f / 60f, Bot);
        Host.AfterFrame += Tracker.Observe;
        World.LoadSceneNow(GameSetup.FirstScene);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public AutoplayBot Bot { get; }
    public AttemptTracker Tracker { get; } = new();

    /// <summary>Plays until the given number of attempts have been reported, or the frame budget runs out.</summary>
    public bool PlayAttempts(int attempts, int maxFrames) => Host.RunUntil(() => Tracker.Results.Count >= attempts, maxFrames);
}
