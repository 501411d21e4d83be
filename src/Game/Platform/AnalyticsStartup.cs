using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// Starts the analytics service at launch. On the desktop there is no tracking prompt to ask, and the
/// service is a local stand-in that only logs that it started.
/// </summary>
public sealed class AnalyticsStartup : Component
{
    public bool IsStarted { get; private set; }

    protected override void OnStarted()
    {
        GameConfig config = World.Services.Get<GameConfig>() ?? new GameConfig();
        IsStarted = true;
        string key = config.AnalyticsGameKey.Length > 0 ? "configured" : "not configured";
        World.Log.Info($"Analytics service started (game key {key}), offline stand-in: nothing is sent.");
    }
}
