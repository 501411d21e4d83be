using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes.Layouts;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Runs Horde's yard while the run goes on: it lets each wave in through the gates as the wave curve
/// says, keeps fuel cans turning up at the can spots, and throws the crowd round a can or a wreck
/// that goes up. Its clock counts only time in play, so the fail dialog holds the waves and a
/// revive takes them up where they were. The yard holds at most <see cref="Capacity"/> zombies: the
/// waves keep growing, but the gates let them in only while there is room, and the rest wait at the
/// gates and walk in as the crowd thins.
/// </summary>
public sealed class HordeDirector : Component
{
    /// <summary>A fresh can turns up this often while fewer than <see cref="MostCans"/> wait.</summary>
    public const float CanEverySeconds = 7f;
    public const int MostCans = 5;
    public const float CanBlastRadius = 6.5f;
    public const float WreckBlastRadius = 8f;
    public const float GateSpread = 3f;

    /// <summary>
    /// The most zombies the yard holds at once: thousands, a crowd a strong player still meets late in a
    /// run, yet one whose frame stays well inside its budget however long the run goes on.
    /// </summary>
    public const int YardCapacity = 5000;

    public Template Zombie = null!;
    public LevelManager Level = null!;
    public ChainKnock Chain = null!;
    public Transform Player = null!;
    public IReadOnlyList<Vector3> Gates = HordeArena.Gates;
    public IReadOnlyList<Vector3> CanSpots = HordeArena.CanSpots;
    public int Capacity = YardCapacity;

    private readonly List<ZombieBrain> _crowd = new();
    private readonly List<WreckBlast> _wrecks = new();
    private bool[] _wreckSeen = Array.Empty<bool>();
    private FuelCanBlast?[] _cans = Array.Empty<FuelCanBlast?>();
    private bool[] _canSeen = Array.Empty<bool>();
    private float _nextCan;

    /// <summary>Seconds of play in this run.</summary>
    public float Elapsed { get; private set; }

    public int Released { get; private set; }

    /// <summary>Zombies in the yard that are neither dying nor gone.</summary>
    public int Alive { get; private set; }

    public int PeakAlive { get; private set; }

    public int Wave => HordeWaves.WaveAt(Elapsed);

    /// <summary>Zombies the waves have sent that wait at the gates for room in the yard.</summary>
    public int Waiting => HordeWaves.DueBy(Elapsed) - Released;

    /// <summary>The zombies released and not yet gone, in the order they came.</summary>
    public IReadOnlyList<ZombieBrain> Crowd => _crowd;

    protected override void OnPrepare()
    {
        // Room for a full yard and for the dying, who stay in the crowd until they are gone.
        _crowd.Capacity = Capacity + Capacity / 4;
        _cans = new FuelCanBlast?[CanSpots.Count];
        _canSeen = new bool[CanSpots.Count];
    }

    protected override void OnStarted()
    {
        Chain.Crowd = _crowd;
        World.Index.FindComponents(_wrecks);
        _wreckSeen = new bool[_wrecks.Count];
        for (int i = 0; i < CanSpots.Count; i += 2) PlaceCan(i);
        _nextCan = CanEverySeconds;
    }

    protected override void OnFrame()
    {
        if (!Level.IsAttemptRunning) return;
        Elapsed += Time.DeltaTime;
        // Counted before the gates open, so those that died this frame make room for the next.
        Count();
        int due = HordeWaves.DueBy(Elapsed);
        while (Released < due && Alive < Capacity)
        {
            Release();
            Alive++;
        }
        if (Alive > PeakAlive) PeakAlive = Alive;
        if (Elapsed >= _nextCan)
        {
            _nextCan = Elapsed + CanEverySeconds;
            TopUpCans();
        }
        WatchBlasts();
        Count();
    }

    private void Release()
    {
        Vector3 gate = Gates[Released % Gates.Count];
        // Along the wall the gate is in, so a wave comes in as a file rather than a pile.
        Vector3 along = MathF.Abs(gate.X) > MathF.Abs(gate.Z) ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 at = gate + along * World.Random.Range(-GateSpread, GateSpread);
        Vector3 inward = -new Vector3(gate.X, 0f, gate.Z);
        Quaternion facing = Engine.Transform.LookRotation(inward.LengthSquared() > 1e-4f ? inward : Vector3.UnitZ, Vector3.UnitY);
        SceneObject copy = World.Spawn(Zombie, at, facing);
        ZombieBrain zombie = copy.GetComponent<ZombieBrain>()!;
        zombie.KillsWhenThrowEnds = false;
        _crowd.Add(zombie);
        Released++;
    }

    private void Count()
    {
        int alive = 0;
        for (int i = _crowd.Count - 1; i >= 0; i--)
        {
            ZombieBrain z = _crowd[i];
            if (!z.IsLive)
            {
                _crowd[i] = _crowd[^1];
                _crowd.RemoveAt(_crowd.Count - 1);
                continue;
            }
            if (!z.IsOnetime) alive++;
        }
        Alive = alive;
        if (alive > PeakAlive) PeakAlive = alive;
    }

    private void TopUpCans()
    {
        int waiting = 0;
        for (int i = 0; i < _cans.Length; i++)
        {
            if (_cans[i] is { IsLive: true, HasBlown: false }) waiting++;
        }
        if (waiting >= MostCans) return;
        // A free spot not under the player's feet, drawn from the run's own randomness.
        int start = World.Random.Range(0, CanSpots.Count);
        for (int k = 0; k < CanSpots.Count; k++)
        {
            int i = (start + k) % CanSpots.Count;
            if (_cans[i] is { IsLive: true }) continue;
            if (Vector3.Distance(CanSpots[i], Player.Position) < 5f) continue;
            PlaceCan(i);
            return;
        }
    }

    private void PlaceCan(int spot)
    {
        SceneObject can = World.Spawn(FuelCan.Template, CanSpots[spot], Quaternion.CreateFromAxisAngle(Vector3.UnitY, spot * 0.8f));
        _cans[spot] = can.GetComponent<FuelCanBlast>();
        _canSeen[spot] = false;
    }

    private void WatchBlasts()
    {
        for (int i = 0; i < _cans.Length; i++)
        {
            FuelCanBlast? can = _cans[i];
            if (can == null || _canSeen[i] || !can.HasBlown) continue;
            _canSeen[i] = true;
            Blast(can.Transform.Position, CanBlastRadius);
        }
        for (int i = 0; i < _wrecks.Count; i++)
        {
            if (_wreckSeen[i] || !_wrecks[i].HasBlasted) continue;
            _wreckSeen[i] = true;
            Blast(_wrecks[i].Transform.Position, WreckBlastRadius);
        }
    }

    /// <summary>Throws every zombie within reach of a blast straight away from it.</summary>
    public int Blast(Vector3 at, float radius)
    {
        int thrown = 0;
        for (int i = 0; i < _crowd.Count; i++)
        {
            ZombieBrain z = _crowd[i];
            if (!z.IsLive) continue;
            Vector3 away = z.Transform.Position - at;
            away.Y = 0f;
            if (away.LengthSquared() > radius * radius) continue;
            if (away.LengthSquared() < 1e-4f) away = Vector3.UnitX;
            if (z.Throw(away)) thrown++;
        }
        return thrown;
    }
}
