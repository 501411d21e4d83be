/*
 * Builds one object with several components and a child, removes one component, and checks that
 * lookups on the object, through its children and through the world's index agree on what is left
 * and in which order.
 */
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Engine.Tests.Scene;

/// <summary>A lookup by type finds what a type test would, by exact sealed type, base type or interface, and skips removed components.</summary>
public class ComponentLookupTests
{
    private interface IMarked;

    private class Base : Component;

    private sealed class Sealed : Base, IMarked;

    private sealed class Other : Component, IMarked;

    [Fact]
    public void Lookups_by_sealed_base_and_interface_types_agree_with_type_tests()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        var host = new HeadlessHost(world);
        SceneObject o = world.CreateObject("o");
        Other other = o.AddComponent<Other>();
        // Added before the one that stays, so a lookup that failed to skip removed components
        // would return this one first.
        Sealed removed = o.AddComponent<Sealed>();
        Sealed kept = o.AddComponent<Sealed>();
        SceneObject child = o.CreateChild("child");
        Sealed inChild = child.AddComponent<Sealed>();
        o.RemoveComponent(removed);
        host.Step();

        Assert.Same(kept, o.GetComponent<Sealed>());
        Assert.Same(kept, o.GetComponent<Base>());
        // Several components match here; the one added first wins.
        Assert.Same(other, o.GetComponent<IMarked>());
        Assert.Same(other, o.GetComponent<Component>());
        // A lookup on a child does not climb to its parent, which does have an Other.
        Assert.Null(child.GetComponent<Other>());

        var sealedOnes = new List<Sealed>();
        o.GetComponentsInChildren(sealedOnes);
        // The object's own components come before those of its children.
        Assert.Equal(new[] { kept, inChild }, sealedOnes);
        var marked = new List<IMarked>();
        o.GetComponentsInChildren(marked);
        Assert.Equal(new IMarked[] { other, kept, inChild }, marked);

        var found = new List<Sealed>();
        world.Index.FindComponents(found);
        Assert.Equal(new[] { kept, inChild }, found);
        Assert.Same(kept, world.Index.FindComponent<Sealed>());
        Assert.Equal(2, world.Index.CountComponents<Sealed>());
        Assert.Equal(3, world.Index.CountComponents<IMarked>());
    }
}
