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
    private bool _revived;
    private ShopHoldings? _holdings;
    private ShopHoldings _boughtFrom;
    private ShopHoldings _boughtTo;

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
        _holdings ??= ShopHoldings.Read(world);

        if (!_running && _ended && manager.IsAttemptRunning)
        {
            // Revived: the same attempt goes on, and only its final end counts.
            _running = true;
            _ended = false;
            _pending = null;
            _revived = true;
        }
        else if (!_running && !_ended && manager.IsAttemptRunning)
        {
            _running = true;
            _level = LevelHud.DisplayedLevelOf(Prefs.Of(world));
            _diamondsBefore = Prefs.Of(world).GetInt(PrefKeys.TotalDiamond);
            _startedAt = world.Time.Time;
            _revived = false;
            // Whatever the shop sold since the last attempt began was bought for this one.
            ShopHoldings now = ShopHoldings.Read(world);
            _boughtFrom = _holdings ?? now;
            _boughtTo = now;
            _holdings = now;
        }
        else if (_running && !manager.IsAttemptRunning)
        {
            _running = false;
            _ended = true;
            bool won = manager.PlayerHealth > 0f && manager.Kills >= manager.TargetKills;
            _pending = new AttemptResult(_level, won, (int)manager.Kills, (int)manager.TargetKills, 0,
                world.Time.Time - _startedAt, _revived, _boughtTo.BoughtSince(_boughtFrom));
        }
    }

    private void Publish(World world)
    {
        if (_pending == null) return;
        AttemptResult result = _pending with { DiamondsGained = Prefs.Of(world).GetInt(PrefKeys.TotalDiamond) - _diamondsBefore };
        _pending = null;
        Results.Add(result);
        world.Log.Info(result.ToString().ToString(CultureInfo.InvariantCulture));
        AttemptFinished?.Invoke(result);
    }
}
