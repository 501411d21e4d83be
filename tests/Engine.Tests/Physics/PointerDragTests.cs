/*
 * Scripts pointer input through the headless host and checks which drag callbacks reach the
 * objects under it. Each scripted change is followed by a step, which turns it into at most one
 * callback. Scene places a camera and two crates, and the ContactLog on each crate keeps the drags
 * in order. The object pressed first owns the drag until release, wherever the pointer goes.
 */
using System.Numerics;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine.Tests.Physics;

public class PointerDragTests
{
    /// <summary>
    /// The crate at the origin is straight ahead of the camera, so a press here lands on it.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>A camera 10 units behind the origin looking along +z, a crate at the origin and one off to the right.</summary>
    private static (PhysicsFixture F, SceneObject Crate, SceneObject Other) Scene()
    {
        var f = new PhysicsFixture();
        f.World.Build(() =>
        {
            SceneObject eye = f.World.CreateObject("Camera");
            eye.Transform.Position = new Vector3(0f, 0f, -10f);
            eye.AddComponent<Camera>();
        });
        SceneObject crate = f.Box("Crate", Vector3.Zero, new Vector3(2f, 2f, 2f));
        SceneObject other = f.Box("Other", new Vector3(4f, 0f, 0f), new Vector3(2f, 2f, 2f));
        return (f, crate, other);
    }

    [Fact]
    public void A_drag_that_starts_on_an_object_follows_the_pointer_until_release()
    {
        var (f, crate, other) = Scene();
        f.Host.Script.PointerDown(Middle);
        f.Host.Step();
        f.Host.Script.MovePointer(Middle + new Vector2(30f, 0f));
        f.Host.Step();
        // This point is far off the crate, yet the crate must still receive the move.
        f.Host.Script.MovePointer(new Vector2(5f, 700f));
        f.Host.Step();
        // With no new input, a held pointer still raises Moved, with a zero delta.
        f.Host.Step();
        f.Host.Script.PointerUp();
        f.Host.Step();
        // The step after the release must add nothing, so the list closes with a single Ended.
        f.Host.Step();

        Assert.Equal(new[] { DragPhase.Began, DragPhase.Moved, DragPhase.Moved, DragPhase.Moved, DragPhase.Ended },
            PhysicsFixture.Log(crate).Drags.Select(d => d.Phase));
        List<PointerDrag> drags = PhysicsFixture.Log(crate).Drags;
        Assert.Equal(Middle, drags[0].Position);
        Assert.Equal(new Vector2(30f, 0f), drags[1].Delta);
        Assert.Equal(new Vector2(5f, 700f), drags[2].Position);
        Assert.Equal(Vector2.Zero, drags[3].Delta);
        Assert.Empty(PhysicsFixture.Log(other).Drags);
    }

    [Fact]
    public void A_press_on_empty_space_or_on_the_interface_drags_nothing()
    {
        var (f, crate, other) = Scene();
        // Straight below or above the crate on screen, where the ray meets neither box.
        f.Host.Script.PointerDown(new Vector2(640f, 700f));
        f.Host.Step(2);
        f.Host.Script.PointerUp();
        f.Host.Step();

        Canvas canvas = UiBuilder.Canvas(f.World, "Hud");
        UiBuilder.Blocker(canvas.Transform, "Blocker");
        // The same press starts a drag in the other test, so only the blocker in front can account
        // for the silence here.
        f.Host.Script.PointerDown(Middle);
        f.Host.Step(2);
        f.Host.Script.PointerUp();
        f.Host.Step();

        Assert.Empty(PhysicsFixture.Log(crate).Drags);
        Assert.Empty(PhysicsFixture.Log(other).Drags);
    }
}
