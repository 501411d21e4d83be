using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Times each level attempt while it runs (a revive's dialog does not count) and offers a win to the
/// records. It watches the level manager from beside it, so the level's own rules stay as they are.
/// </summary>
public sealed class LevelRecordWatch : GameComponent
{
    public LevelManager Level = null!;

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
            new PlayerRecords(Prefs).OfferWin(_keys, _seconds, (int)Level.Kills);
        }
    }
}
