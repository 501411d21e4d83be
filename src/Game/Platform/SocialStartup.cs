using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// Starts the social service at launch and reports app activations to it. On the desktop it is a
/// local stand-in: it keeps the state and logs, and sends nothing anywhere.
/// </summary>
public sealed class SocialStartup : Component
{
    public bool IsInitialized { get; private set; }

    public int ActivationsSent { get; private set; }

    public string Locale { get; private set; } = "";

    protected override void OnCreated()
    {
        GameConfig config = World.Services.Get<GameConfig>() ?? new GameConfig();
        Locale = "en_US";
        // The client token is part of the configuration but never of a log line.
        string app = config.SocialAppId.Length > 0 ? config.SocialAppId : "(no app id configured)";
        World.Log.Info($"Social service starting for {app}, locale {Locale}, offline stand-in.");
        IsInitialized = true;
        SocialInitCallback();
    }

    private void SocialInitCallback()
    {
        if (IsInitialized) ActivateApp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsInitialized) ActivateApp();
    }

    private void ActivateApp()
    {
        ActivationsSent++;
        World.Log.Info("Social service: app activation recorded locally.");
    }
}
