/*
 * Tests how scenery turns see-through when it stands between the follow camera and those it must
 * show. Build lays out four crowns, a target at the origin and two zombies, and wires the camera
 * to a lens. Each test then runs frames and reads how open each crown is, from 0 for closed to 1
 * for fully open. The sight blockers answer whether a line is blocked and how much is seen through
 * it, and the lens holds the points that are being kept visible.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Player;

/// <summary>
/// Crowns hang over the player and over zombies round it, wide enough to hide them even from straight
/// above, so the camera's rise cannot clear them: the scenery in the way opens round the camera's
/// sight lines instead, and closes again once nothing it hides matters.
/// </summary>
public class SeeThroughSceneryTests
{
    /// <summary>
    /// The player stands at the origin, so this is its chest position as it is; for a zombie it is
    /// added to the zombie's position.
    /// </summary>
    private static readonly Vector3 Chest = new(0f, SightBlockers.ChestHeight, 0f);

    private sealed record Scene(HeadlessHost Host, SightBlockers Blockers, Camera Lens, SceneObject Rig, MeshRenderer OverPlayer,
        MeshRenderer OverNear, MeshRenderer OverSoon, MeshRenderer Aside, ZombieBrain Near);

    private static Scene Build()
    {
        var (world, host) = TestWorld.Create();
        SceneObject level = world.CreateObject("Level");
        SceneObject props = level.CreateChild("Props");
        MeshRenderer overPlayer = Crown(props, Vector3.Zero);
        MeshRenderer overNear = Crown(props, new Vector3(5f, 0f, 0f));
        MeshRenderer overSoon = Crown(props, new Vector3(-7f, 0f, 0f));
        // Lies beyond the target as seen from the camera and over nobody, so it is the control
        // that has to stay closed.
        MeshRenderer aside = Crown(props, new Vector3(0f, 0f, 14f));
        SightBlockers blockers = level.AddComponent<SightBlockers>();
        blockers.PropGroups = [props];
        ZombieBrain near = ZombieRig.Create(world, new Vector3(5f, 0f, 0f));
        // Two units farther out than the other zombie, which makes the difference between a crown
        // that opens at once and one that eases open.
        ZombieRig.Create(world, new Vector3(-7f, 0f, 0f));

        SceneObject target = world.CreateObject("Target");
        var offset = new Vector3(0f, 9.5f, -9f);
        SceneObject rig = world.CreateObject("Camera");
        // The rig starts at its follow offset, so the first frame already looks from a settled
        // view.
        rig.Transform.Position = offset;
        CameraFollow follow = rig.AddComponent<CameraFollow>();
        follow.Target = target.Transform;
        follow.SmoothSpeed = 5f;
        follow.Offset = offset;
        follow.Lens = rig.CreateChild("Lens").AddComponent<Camera>();
        return new Scene(host, blockers, follow.Lens, rig, overPlayer, overNear, overSoon, aside, near);
    }

    /// <summary>
    /// Builds a flat slab five times as wide as it is high, centred 3.2 above the foot. The
    /// position is set in world space, so the two parents do not shift it.
    /// </summary>
    private static MeshRenderer Crown(SceneObject props, Vector3 foot)
    {
        SceneObject crown = props.CreateChild("Tree").CreateChild("Crown");
        crown.Transform.Position = foot + new Vector3(0f, 3.2f, 0f);
        crown.Transform.LocalScale = new Vector3(6f, 1.2f, 6f);
        MeshRenderer r = crown.AddComponent<MeshRenderer>();
        r.Mesh = Cube.Mesh;
        r.Material = new Material("crown", Color.White);
        return r;
    }

    [Fact]
    public void What_hides_the_player_or_a_zombie_near_it_opens_in_that_frame_and_shows_them_through_itself()
    {
        Scene s = Build();
        // Guards the fixture: if a view from straight above were clear, the camera could solve the
        // case by rising and no crown would need to open.
        Assert.True(s.Blockers.Blocks(new Vector3(0f, 13f, 0f), Chest), "the fixture's crown does not hide the player from straight above");

        s.Host.Step();

        Vector3 lens = s.Lens.Transform.Position;
        Assert.Equal(1f, s.OverPlayer.SeeThrough);
        Assert.Equal(1f, s.OverNear.SeeThrough);
        Assert.Equal(0f, s.Aside.SeeThrough);
        // Only the first SightPointCount entries belong to this frame, so the rest of the array
        // must not be searched.
        Vector3[] kept = s.Lens.SightPoints[..s.Lens.SightPointCount];
        Assert.Contains(Chest, kept);
        Assert.Contains(s.Near.Transform.Position + Chest, kept);
        foreach (Vector3 point in new[] { Chest, s.Near.Transform.Position + Chest })
        {
            // The three checks belong together: the line is still blocked, an opened crown lets
            // enough through to count as seen, and the same crown closed does not. Opening is
            // therefore what makes the point visible.
            Assert.True(s.Blockers.Blocks(lens, point), "the camera's rise cleared the crowns, so nothing was left to open");
            Assert.InRange(s.Blockers.SeenThrough(lens, point, s.Lens.SeeThroughOpacity, opened: true), SightBlockers.SeenAt, 1f);
            Assert.True(s.Blockers.SeenThrough(lens, point, s.Lens.SeeThroughOpacity, opened: false) < SightBlockers.SeenAt, "a closed crown should count as hiding");
        }
    }

    [Fact]
    public void Scenery_before_a_zombie_soon_to_be_near_eases_open_and_closes_gently_once_it_is_gone()
    {
        Scene s = Build();
        s.Host.Step();
        // Taken after the first frame, so crowns that had to open at once there do not count
        // against the gradual opening that follows.
        int sudden = s.Blockers.SuddenOpenings;
        float first = s.OverSoon.SeeThrough;
        Assert.InRange(first, 0.01f, 0.5f);
        s.Host.RunSeconds(0.5f);
        Assert.Equal(1f, s.OverSoon.SeeThrough);
        Assert.Equal(sudden, s.Blockers.SuddenOpenings);

        s.Near.Object.SetActive(false);
        s.Host.RunSeconds(0.1f);
        // After 0.1 s the crown has begun to close but is still more than half open; a sudden
        // close would already read 0.
        Assert.InRange(s.OverNear.SeeThrough, 0.5f, 0.99f);
        s.Host.RunSeconds(1f);
        Assert.Equal(0f, s.OverNear.SeeThrough);
        // The player is still under its crown, so only the one over the vanished zombie closes.
        Assert.Equal(1f, s.OverPlayer.SeeThrough);
    }

    [Fact]
    public void Leaving_the_follow_view_closes_everything_it_opened()
    {
        Scene s = Build();
        s.Host.Step();
        s.Rig.SetActive(false);
        // One frame is enough here: when the follow view goes, the crowns close at once and do not
        // ease, and the lens keeps no sight points.
        s.Host.Step();
        Assert.All(new[] { s.OverPlayer, s.OverNear, s.OverSoon }, r => Assert.Equal(0f, r.SeeThrough));
        Assert.Equal(0, s.Lens.SightPointCount);
    }
}
