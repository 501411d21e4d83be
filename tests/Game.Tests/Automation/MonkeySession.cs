using ZombieKnockback.Automation.Monkey;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game;

namespace ZombieKnockback.Game.Tests.Automation;

/// <summary>
/// The game headless on a settings file in a fresh folder, driven by the monkey (or a replay) and
/// watched by the rule checks, the way the command line's monkey mode runs it.
/// </summary>
internal sealed class MonkeySession : IDisposable
{
    private readonly FileSettingsStore _store;

    public MonkeySession(int seed, InputRecording? replay = null, bool record = false, int fileCheckFrames = MonkeyChecks.DefaultFileCheckFrames)
    {
        Folder = Path.Combine(Path.GetTempPath(), "zk-monkey-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (replay?.StartingSettings != null) File.WriteAllBytes(Path.Combine(Folder, FileSettingsStore.MainFileName), replay.StartingSettings);
        var log = new Log { WriteToStandardError = false };
        _store = new FileSettingsStore(Folder, GameIdentity.Product.SettingsHeader, log);
        World = new World(new WorldOptions { Seed = replay?.Seed ?? seed, Log = log, Settings = _store });
        GameSetup.Install(World);
        World.LoadSceneNow(GameSetup.FirstScene);
        Monkey = replay == null ? new MonkeyInput(World, seed) : null;
        IInputSource input = replay != null ? new ReplayInput(replay) : Monkey!;
        if (record) input = new RecordingInput(input, Recording = new InputRecording(seed, 1f / 60f));
        Host = new HeadlessHost(World, 1f / 60f, input);
        Checks = new MonkeyChecks(World, Folder, fileCheckFrames);
        Host.AfterFrame += _ => Checks.Check();
    }

    public string Folder { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public MonkeyInput? Monkey { get; }
    public MonkeyChecks Checks { get; }
    public InputRecording? Recording { get; }

    /// <summary>Steps until the frames are done or a rule breaks; an exception out of a frame is a broken rule.</summary>
    public MonkeyViolation? Run(int frames)
    {
        try
        {
            for (int i = 0; i < frames && Checks.Violation == null; i++) Host.Step();
        }
        catch (Exception e)
        {
            Checks.Fail(e);
        }
        Checks.Finish();
        return Checks.Violation;
    }

    /// <summary>Adds a component that survives scene loads, as a faulty part of the game would be.</summary>
    public T Install<T>() where T : Component, new()
    {
        SceneObject o = World.CreateObject(typeof(T).Name);
        World.KeepAcrossLoads(o);
        return o.AddComponent<T>();
    }

    public void Dispose()
    {
        Checks.Dispose();
        _store.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the temp folder's own clean-up.
        }
    }
}
