using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// The host's player of stored runs: the window registers one on its world's services and shows a
/// run with its controls over whatever screen is open, which comes back when the player leaves it.
/// Headless (and in tests) there is none, so a screen offers WATCH only when <see cref="Of"/> gives one.
/// </summary>
public interface IRunPlayback
{
    static IRunPlayback? Of(World world) => world.Services.Get<IRunPlayback>();

    /// <summary>
    /// Starts playing the recording at <paramref name="path"/>; null when it started, else one line
    /// for the player saying why not (no such file, damaged, not a recording). A recording made by
    /// another version of the game still plays, with a note on screen.
    /// </summary>
    string? Watch(string path);
}
