using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// Tells the player when their progress stops reaching the disk (a full or read-only disk): a toast
/// as the first save fails, and again now and then while saves keep failing, since the store keeps
/// retrying and the last good save stays in place meanwhile.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string MessagePrefix = "progress could not be saved: ";

    /// <summary>Real seconds between reminders while saves keep failing.</summary>
    public const float RemindEverySeconds = 30f;

    private string? _shown;
    private float _sinceShown;

    protected override void OnFrame()
    {
        string? problem = World.Settings.SaveProblem;
        if (problem == null)
        {
            _shown = null;
            return;
        }
        _sinceShown += Time.UnscaledDeltaTime;
        if (problem == _shown && _sinceShown < RemindEverySeconds) return;
        _shown = problem;
        _sinceShown = 0f;
        Toast.Show(World, MessagePrefix + problem);
    }
}
