using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>Shows one object of a set, picked at random each time it is switched on (a zombie's look).</summary>
public sealed class Random_Enable : Component
{
    public SceneObject[] All_Obj = Array.Empty<SceneObject>();

    protected override void OnActivated()
    {
        int n = All_Obj.Length;
        int r = World.Random.Range(0, n);
        if (n == 0) return;
        foreach (SceneObject o in All_Obj) o.SetActive(false);
        All_Obj[r].SetActive(true);
    }
}
