using ZombieKnockback.Engine;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// How long the player waits for a level: the frame that loads the gameplay scene plus the one after,
/// which starts everything it built. The first start of a run pays for what is made once per process;
/// the later ones show what every attempt costs.
/// </summary>
internal sealed class LevelStartClock
{
    private int _generation = -1;
    private bool _startFramePending;
    private double _current;
    private int _starts;

    public double FirstSeconds { get; private set; }

    public double SlowestLaterSeconds { get; private set; }

    public void Observe(World world, double frameSeconds)
    {
        Scene scene = world.ActiveScene;
        if (_startFramePending)
        {
            _startFramePending = false;
            Record(_current + frameSeconds);
        }
        if (scene.Generation == _generation) return;
        _generation = scene.Generation;
        if (scene.Name != SceneNames.Playarea) return;
        _current = frameSeconds;
        _startFramePending = true;
    }

    private void Record(double seconds)
    {
        if (_starts++ == 0) FirstSeconds = seconds;
        else SlowestLaterSeconds = Math.Max(SlowestLaterSeconds, seconds);
    }

    public string? Report() => _starts switch
    {
        0 => null,
        1 => $"first level start {FirstSeconds:0.000} s",
        _ => $"first level start {FirstSeconds:0.000} s, later starts at most {SlowestLaterSeconds:0.000} s",
    };
}
