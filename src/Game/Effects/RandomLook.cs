using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// Shows one object of a set, picked at random each time it is switched on (a zombie's look). An
/// empty entry is a pick that shows none of them, so "nothing" needs no object of its own.
/// </summary>
public sealed class RandomLook : Component
{
    public SceneObject?[] AllObject = Array.Empty<SceneObject?>();

    protected override void OnActivated()
    {
        int n = AllObject.Length;
        int r = World.Random.Range(0, n);
        if (n == 0) return;
        foreach (SceneObject? o in AllObject) o?.SetActive(false);
        AllObject[r]?.SetActive(true);
    }
}
