/*
 * Checks that replacing a scene leaves none of its objects reachable. BuildBusyScene puts physics,
 * navigation, animation, particles, interface and routines to work, and the world runs long enough
 * for each to take hold of its objects. TrackEveryObject then keeps weak references only, and the
 * builder of the empty scene calls StillAlive to collect garbage and name whatever survived.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine.Tests.Scene;

/// <summary>
/// A loaded scene must let go of everything the previous one made: any system still holding one of
/// its objects keeps the whole attempt alive, and a long session then grows with every reload.
/// </summary>
public class SceneUnloadTests
{
    private sealed class Looping : Component
    {
        protected internal override void OnStarted() => StartRoutine(Forever());

        /// <summary>
        /// Never ends by itself, so it is still waiting when the scene is replaced and has to be
        /// dropped by the unloading.
        /// </summary>
        private static IEnumerator<Wait> Forever()
        {
            while (true) yield return Wait.For(0.1f);
        }
    }

    /// <summary>
    /// The objects must be let go whether or not the world collects between scenes itself.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_of_a_replaced_scene_stays_reachable(bool collectBetweenScenes)
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false }, CollectBetweenScenes = collectBetweenScenes });
        var host = new HeadlessHost(world);
        world.Scenes.Register("busy", BuildBusyScene);
        string[]? kept = null;
        List<WeakReference> old = new();
        // Checked while the next scene is being built: that is when the collection between scenes runs,
        // so whatever is still reachable then would be promoted instead of freed.
        world.Scenes.Register("empty", _ => kept = StillAlive(old));

        world.LoadSceneNow("busy");
        host.Step(90);
        // The empty scene's builder captures the variable, not the first list, so it sees this new
        // one when it runs.
        old = TrackEveryObject(world);
        // Guards against an empty pass: with nothing tracked, nothing could be found alive.
        Assert.True(old.Count > 10);

        // Takes effect in the following step, unlike LoadSceneNow above; kept stays null unless
        // the builder really ran.
        world.LoadScene("empty");
        host.Step();

        Assert.NotNull(kept);
        Assert.Empty(kept);
        Assert.Equal(0, world.Index.ObjectCount);
    }

    private static string[] StillAlive(List<WeakReference> tracked)
    {
        // The second collection frees what was only held by objects waiting for their finalizers
        // in the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return tracked.Where(w => w.IsAlive).Select(w => ((SceneObject)w.Target!).Name).ToArray();
    }

    /// <summary>
    /// Kept out of line so that no strong reference to a scene object lingers in the test method's
    /// own stack frame and keeps it alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> TrackEveryObject(World world) =>
        world.Index.Objects.Select(o => new WeakReference(o)).ToList();

    private static void BuildBusyScene(World world)
    {
        SceneObject ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        ground.AddComponent<BoxCollider>();
        SceneObject wall = world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 0f);
        wall.Transform.LocalScale = new Vector3(6f, 2f, 1f);
        wall.AddComponent<BoxCollider>();

        SceneObject box = world.CreateObject("Falling Box");
        box.Transform.Position = new Vector3(4f, 5f, 4f);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();

        for (int i = 0; i < 5; i++)
        {
            SceneObject walker = world.CreateObject($"Walker {i}");
            // The walkers start at x = -8, -4, 0, 4 and 8 and head for the far side. The wall
            // spans x = -3 to 3 at z = 0, so the straight lines of the middle three, crossing at
            // -2, 0 and 2, run into it.
            walker.Transform.Position = new Vector3(-8f + i * 4f, 0f, -8f);
            walker.AddComponent<NavAgent>().SetDestination(new Vector3(0f, 0f, 8f));
            walker.AddComponent<CapsuleCollider>();
        }

        SceneObject dancer = world.CreateObject("Dancer");
        dancer.CreateChild("Arm");
        ClipPlayer clips = dancer.AddComponent<ClipPlayer>();
        // The track finds its target by name, so "Arm" must match the child created above. The
        // clip lasts 1 s and loops, so it is still playing after the 90 frames.
        clips.AddClip(new AnimationClip("wave", ClipWrap.Loop,
            new[] { new ClipTrack("Arm", ClipProperty.Rotation, new[] { new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, 0f, 90f)) }) }));
        clips.Play("wave");

        ParticleEmitter sparks = world.CreateObject("Sparks").AddComponent<ParticleEmitter>();
        // At 40 a second, the 1.5 s run gives out about 60 particles.
        sparks.Recipe = new EmitterRecipe
        {
            Looping = true,
            Rate = 40f,
            Collides = true,
        };

        Canvas canvas = UiBuilder.Canvas(world, "Canvas");
        UiBuilder.Button(canvas.Transform, "Button", "PRESS", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 80f)), () => { });
        world.CreateObject("Looping").AddComponent<Looping>();
    }
}
