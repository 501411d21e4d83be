using ZombieKnockback.Engine.Input;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>
/// Where a run that begins in the middle of a session starts, taken just before its scene is built: the
/// clock (frame count, both clocks, the share of a physics step still owed, both time scales), where both
/// random sequences stand, and the input frame before its first with the device touched last. A fresh
/// world put back here, with the run's settings, builds the same scene and plays the same frames alike.
/// </summary>
public sealed record RunStartPoint(
    ClockState Clock,
    int Seed,
    RandomState Random,
    int LooksSeed,
    RandomState LooksRandom,
    InputFrame Before,
    InputDevice LastDevice)
{
    /// <summary>What it takes in a recording: the clock, two seeds with their tables and cursors, a frame, the device.</summary>
    public const long Bytes = (8 + 8 + 8 + 8 + 4 + 4) + 2 * (4 + (RandomState.TableLength + 2) * 4) + InputRecording.FrameBytes + 1;

    public static RunStartPoint Capture(World world)
    {
        (int seed, RandomState random) = world.Random.Capture();
        (int looksSeed, RandomState looks) = world.LooksRandom.Capture();
        return new RunStartPoint(world.Time.Capture(), seed, random, looksSeed, looks, world.Input.Current, world.Input.LastDevice);
    }

    /// <summary>Puts a fresh world back where the run began; its scene is then built by the caller.</summary>
    public void Apply(World world)
    {
        world.Time.Restore(Clock);
        world.Random.Restore(Seed, Random);
        world.LooksRandom.Restore(LooksSeed, LooksRandom);
        world.Input.Prime(Before, LastDevice);
    }

    internal void Write(BinaryWriter w)
    {
        w.Write(Clock.FrameCount);
        w.Write(Clock.Time);
        w.Write(Clock.UnscaledTime);
        w.Write(Clock.PhysicsOwed);
        w.Write(Clock.TimeScale);
        w.Write(Clock.GameSpeed);
        Write(w, Seed, Random);
        Write(w, LooksSeed, LooksRandom);
        InputRecording.Write(w, Before);
        w.Write((byte)LastDevice);
    }

    /// <summary>Reads one back; null when what it holds is no state a world could have been in.</summary>
    internal static RunStartPoint? Read(BinaryReader r)
    {
        var clock = new ClockState(r.ReadInt64(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadSingle(), r.ReadSingle());
        RandomState? random = ReadRandom(r, out int seed);
        RandomState? looks = ReadRandom(r, out int looksSeed);
        InputFrame before = InputRecording.Read(r);
        var device = (InputDevice)r.ReadByte();
        bool sane = clock.FrameCount >= 0 && double.IsFinite(clock.Time) && double.IsFinite(clock.UnscaledTime)
            && double.IsFinite(clock.PhysicsOwed) && clock.PhysicsOwed >= 0 && Enum.IsDefined(device);
        return sane && random != null && looks != null ? new RunStartPoint(clock, seed, random, looksSeed, looks, before, device) : null;
    }

    private static void Write(BinaryWriter w, int seed, RandomState state)
    {
        w.Write(seed);
        foreach (int v in state.Table) w.Write(v);
        w.Write(state.Next);
        w.Write(state.NextP);
    }

    private static RandomState? ReadRandom(BinaryReader r, out int seed)
    {
        seed = r.ReadInt32();
        int[] table = new int[RandomState.TableLength];
        for (int i = 0; i < table.Length; i++) table[i] = r.ReadInt32();
        int next = r.ReadInt32(), nextP = r.ReadInt32();
        return next is >= 0 and < RandomState.TableLength && nextP is >= 0 and < RandomState.TableLength ? new RandomState(table, next, nextP) : null;
    }
}
