/*
 * Checks that a recorded run can be saved, loaded and replayed to the same world state, that a
 * foreign file is refused, and that a crash report holds what is needed to trace a crash. For the
 * replay, ScriptedInputDriver plays the part of the player, RecordingInput notes each frame it
 * reads, and Run steps a world holding a Wanderer and collects state hashes, which are then
 * compared between the live run and the replays.
 */
using System.Numerics;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Tests.Replays;

public class ReplayTests
{
    /// <summary>Moves with the arrow keys and jitters by the world's random source, so input and seed both matter.</summary>
    private sealed class Wanderer : Component
    {
        protected internal override void OnFrame()
        {
            float dx = (World.Input.GetKey(Key.Right) ? 1f : 0f) - (World.Input.GetKey(Key.Left) ? 1f : 0f);
            Transform.Position += new Vector3(dx * World.Time.DeltaTime, 0f, World.Random.Range(-0.01f, 0.01f));
            if (World.Input.PointerPressed) World.CreateObject("mark").Transform.Position = Transform.Position;
        }
    }

    /// <summary>
    /// Runs a fresh world and hashes it after every 60th frame, so 300 frames give five hashes.
    /// Comparing the whole list also catches a run that drifts apart and later comes back together.
    /// </summary>
    private static List<ulong> Run(IInputSource input, int seed, int frames)
    {
        var world = new World(new WorldOptions { Seed = seed, Log = new Log { WriteToStandardError = false } });
        world.CreateObject("w").AddComponent<Wanderer>();
        var host = new HeadlessHost(world, 1f / 60f, input);
        var hashes = new List<ulong>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            if (i % 60 == 59) hashes.Add(StateHash.Of(world));
        }
        return hashes;
    }

    [Fact]
    public void A_saved_recording_replays_to_the_same_hashes_every_time()
    {
        var script = new ScriptedInput();
        var recording = new InputRecording(seed: 42, frameTime: 1f / 60f);
        var recorder = new RecordingInput(new ScriptedInputDriver(script), recording);
        List<ulong> live = Run(recorder, 42, 300);

        string path = Path.Combine(Path.GetTempPath(), $"zk-rec-{Guid.NewGuid():N}.rec");
        try
        {
            recording.Save(path);
            InputRecording loaded = InputRecording.Load(path);
            Assert.Equal(42, loaded.Seed);
            Assert.Equal(300, loaded.Frames.Count);
            // Every run gets its own ReplayInput, so each starts from the first frame. Running
            // twice shows that a replay leaves the loaded recording as it was.
            Assert.Equal(live, Run(new ReplayInput(loaded), loaded.Seed, 300));
            Assert.Equal(live, Run(new ReplayInput(loaded), loaded.Seed, 300));
            // Same input with another seed must differ, or the equal hashes above would prove
            // nothing about the random source.
            Assert.NotEqual(live, Run(new ReplayInput(loaded), 43, 300));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_recording_is_refused_clearly()
    {
        string path = Path.Combine(Path.GetTempPath(), $"zk-rec-{Guid.NewGuid():N}.rec");
        File.WriteAllBytes(path, new byte[] { 1, 2, 3, 4, 5 });
        try
        {
            // Assert.Throws wants exactly this exception type, so an end-of-stream error leaking
            // out of Load would fail here.
            Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_crash_report_holds_the_hosts_name_message_seed_frame_and_the_log_tail()
    {
        // Only named here, not created: reading the report and the clean-up both rely on Write
        // making the folder.
        string folder = Path.Combine(Path.GetTempPath(), $"zk-crash-{Guid.NewGuid():N}");
        var log = new Log { WriteToStandardError = false };
        log.Info("the last thing that happened");
        try
        {
            var product = new ProductIdentity("Some Game", "some-game", "some-game settings 1");
            string? path = CrashReport.Write(folder, product, new InvalidOperationException("boom"), seed: 9, frame: 1234, log);
            string text = File.ReadAllText(path!);
            Assert.StartsWith("Some Game crash report", text, StringComparison.Ordinal);
            Assert.Contains("boom", text);
            Assert.Contains("Seed: 9", text);
            Assert.Contains("Frame: 1234", text);
            Assert.Contains("the last thing that happened", text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Presses keys and the pointer on a fixed schedule, like a player would.</summary>
    private sealed class ScriptedInputDriver : IInputSource
    {
        private readonly ScriptedInput _script;
        private int _frame;

        public ScriptedInputDriver(ScriptedInput script) => _script = script;

        public InputFrame Read()
        {
            // Counted up first, so the schedule starts at frame 1. Right is held for frames 1 to
            // 44, and during 101 to 119 both keys are down and cancel out. The pointer is down
            // only on multiples of 37 and released on the next frame, so each one is a new press:
            // eight in 300 frames, the last at 296.
            _frame++;
            _script.SetKey(Key.Right, _frame % 90 < 45);
            _script.SetKey(Key.Left, _frame % 120 > 100);
            if (_frame % 37 == 0) _script.PointerDown(new Vector2(_frame % 1280, 300));
            else _script.PointerUp();
            return _script.Read();
        }
    }
}
