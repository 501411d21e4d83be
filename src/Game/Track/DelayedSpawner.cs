using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Routines;

namespace ZombieKnockback.Game.Track;

/// <summary>Places one copy of its template where it stands, a set time after it starts.</summary>
public sealed class DelayedSpawner : Component
{
    public Template? Template;
    public float WaitTime;

    /// <summary>Raised with each copy made, so a level can announce reinforcements.</summary>
    public event Action<SceneObject>? Spawned;

    // Made with the scene: a level's spawners all start the moment it begins.
    private StepRoutine _spawn = null!;

    // The spawn reads where the spawner stands; its transform makes that on the first read, so read it now.
    protected override void OnPrepare()
    {
        _ = Transform.Position;
        _spawn = new StepRoutine(WaitForNewSpawn);
    }

    protected override void OnStarted() => StartRoutine(_spawn.Restart());

    private Wait? WaitForNewSpawn(int step)
    {
        if (step == 0) return Wait.For(WaitTime);
        GenerateObject();
        return null;
    }

    private void GenerateObject()
    {
        SceneObject copy = World.Spawn(Template!, Transform.Position, Transform.Rotation);
        Spawned?.Invoke(copy);
    }
}
