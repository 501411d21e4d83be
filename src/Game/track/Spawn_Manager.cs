using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Routines;

namespace ZombieKnockback.Game.Track;

/// <summary>Places one copy of its template where it stands, a set time after it starts.</summary>
public sealed class Spawn_Manager : Component
{
    public Template? Object_Prefeb;
    public float Wait_Time;

    /// <summary>Raised with each copy made, so a level can announce reinforcements.</summary>
    public event Action<SceneObject>? Spawned;

    // Made with the scene: a level's spawners all start the moment it begins.
    private StepRoutine _spawn = null!;

    // The spawn reads where the spawner stands; its transform makes that on the first read, so read it now.
    protected override void OnPrepare()
    {
        _ = Transform.Position;
        _spawn = new StepRoutine(Wait_For_New_Spawn);
    }

    protected override void OnStarted() => StartRoutine(_spawn.Restart());

    private Wait? Wait_For_New_Spawn(int step)
    {
        if (step == 0) return Wait.For(Wait_Time);
        Generate_OBJ();
        return null;
    }

    private void Generate_OBJ()
    {
        SceneObject copy = World.Spawn(Object_Prefeb!, Transform.Position, Transform.Rotation);
        Spawned?.Invoke(copy);
    }
}
