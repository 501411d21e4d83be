using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Times each level attempt while it runs (a revive's dialog does not count) and offers a win to the
/// records; a win that is the level's fastest has its recording kept, once the scene it was played in
/// goes (or the game closes), so the win's own frames make nothing. It watches the level manager from
/// beside it, so the level's own rules stay as they are.
/// </summary>
public sealed class LevelRecordWatch : GameComponent
{
    public LevelManager Level = null!;

    /// <summary>What records the scene (none in a replay).</summary>
    public RunRecorder? Recorder;

    /// <summary>How the attempt ended, once it was won: the frame, a hash of the win's figures, the kills and the seconds it ran.</summary>
    public RunEnd? End { get; private set; }

    private bool _keepRecording;

    private bool _running;
    private int _level;
    private float _seconds;
    private LevelRecordKeys _keys;

    // The keys of the level this scene plays are made as it starts, not when its win is kept.
    protected override void OnStarted() => _keys = PlayerRecords.KeysFor(Prefs.GetInt(PrefKeys.GameLevel));

    protected override void OnLateFrame()
    {
        if (Level.IsAttemptRunning)
        {
            if (!_running && _seconds == 0f) _level = Prefs.GetInt(PrefKeys.GameLevel);
            _running = true;
            _seconds += Time.DeltaTime;
            return;
        }
        if (!_running) return;
        _running = false;
        if (Level.PlayerHealth > 0f && Level.Kills >= Level.TargetKills && _level >= 1)
        {
            if (_keys.Level != _level) _keys = PlayerRecords.KeysFor(_level);
            Won(new PlayerRecords(Prefs).OfferWin(_keys, _seconds, (int)Level.Kills), (int)Level.Kills);
        }
    }

    protected override void OnRemoved() => KeepRecording();

    protected override void OnQuitting() => KeepRecording();

    private void Won(bool fastest, int kills)
    {
        ulong hash = 14695981039346656037UL;
        Mix(ref hash, (ulong)_level);
        Mix(ref hash, (ulong)kills);
        Mix(ref hash, BitConverter.SingleToUInt32Bits(_seconds));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(Level.PlayerHealth));
        Mix(ref hash, (ulong)Time.FrameCount);
        End = new RunEnd(Time.FrameCount, hash, kills, _seconds);
        _keepRecording = fastest;
        Recorder?.RunEnded(hash);
    }

    private void KeepRecording()
    {
        if (!_keepRecording) return;
        _keepRecording = false;
        if (Recorder?.Complete() is InputRecording recording) RunArchive.Of(World)?.KeepLevel(recording, _level);
    }

    private static void Mix(ref ulong h, ulong value)
    {
        h ^= value;
        h *= 1099511628211UL;
    }
}
