using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// Watches the level manager frame by frame and reports each attempt once it is over and its
/// reward (if any) has been banked, i.e. when the next attempt's scene has loaded.
/// </summary>
public sealed class AttemptTracker
{
    // The scene of the manager watched, not the manager: holding that would keep a replaced attempt alive.
    private Scene? _scene;
    private bool _running;
    private bool _ended;
    private int _level;
    private int _diamondsBefore;
    private float _startedAt;
    private AttemptResult? _pending;

    public event Action<AttemptResult>? AttemptFinished;

    public List<AttemptResult> Results { get; } = new();

    public void Observe(World world)
    {
        LevelManager? manager = LevelManager.Of(world);
        if (manager?.Object.Scene != _scene)
        {
            // A new attempt's scene: the last one's reward is in the bank by now.
            Publish(world);
            _scene = manager?.Object.Scene;
            _running = false;
            _ended = false;
        }
        if (manager == null) return;

        if (!_running && _ended && manager.IsLevelStarted)
        {
            // Revived: the same attempt goes on, and only its final end counts.
            _running = true;
            _ended = false;
            _pending = null;
        }
        else if (!_running && !_ended && manager.IsLevelStarted)
        {
            _running = true;
            _level = manager.DisplayedLevel;
            _diamondsBefore = Prefs.Of(world).GetInt(PrefKeys.TOTAL_DIAMOND);
            _startedAt = world.Time.Time;
        }
        else if (_running && !manager.IsLevelStarted)
        {
            _running = false;
            _ended = true;
            bool won = manager.Player_Health > 0f && manager.LVL_Current_Kill >= manager.LVL_Target_Kill;
            _pending = new AttemptResult(_level, won, (int)manager.LVL_Current_Kill, (int)manager.LVL_Target_Kill, 0,
                world.Time.Time - _startedAt);
        }
    }

    private void Publish(World world)
    {
        if (_pending == null) return;
        AttemptResult result = _pending with { DiamondsGained = Prefs.Of(world).GetInt(PrefKeys.TOTAL_DIAMOND) - _diamondsBefore };
        _pending = null;
        Results.Add(result);
        world.Log.Info(result.ToString().ToString(CultureInfo.InvariantCulture));
        AttemptFinished?.Invoke(result);
    }
}
