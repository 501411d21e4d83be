/*
 * Checks that the bot's NoviceEyes know only what a person at the screen could know. Stage sets up
 * a player at the origin and a camera behind and above it, and zombies and a wall are added as
 * each case needs. The first test takes a single glance with Look and asks which zombies it holds.
 * The second calls Look on every frame and then Recall, which must give back an older glance,
 * never the newest one.
 */
using System.Numerics;
using ZombieKnockback.Automation.Bots;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Automation;

public class NoviceEyesTests
{
    /// <summary>The follow camera's place: high behind the character, looking down at it.</summary>
    private static readonly Vector3 CameraOffset = new(0f, 12.5f, -10f);

    /// <summary>
    /// Place, wall or no wall, and whether the zombie should be seen. The wall stands at z = 6 and
    /// is 1 deep, so z = 8 lies behind it and z = 3 in front. The sight line from the camera to (0,
    /// 0, 8) is about 1.4 high where it meets z = 6, well under the wall's top.
    /// </summary>
    public static TheoryData<string, Vector3, bool, bool> Views => new()
    {
        { "in the open ahead", new Vector3(3f, 0f, 6f), false, true },
        { "far off to the side", new Vector3(45f, 0f, 0f), false, false },
        { "behind the camera", new Vector3(0f, 0f, -20f), false, false },
        { "behind a tall wall", new Vector3(0f, 0f, 8f), true, false },
        { "in front of that wall", new Vector3(0f, 0f, 3f), true, true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Sees_only_zombies_on_screen_that_no_wall_hides(string where, Vector3 at, bool wall, bool seen)
    {
        var (world, host, player, camera) = Stage();
        if (wall) TallWall(world, new Vector3(0f, 0f, 6f));
        ZombieRig.Create(world, at);
        // A second zombie in plain view shows that the eyes work at all in every case.
        ZombieRig.Create(world, new Vector3(-3f, 0f, 2f));
        host.Step();

        Sighting glance = new NoviceEyes().Look(world, camera, player.Transform);

        Assert.True(glance.Zombies.ToArray().Any(z => Near(z, new Vector3(-3f, 0f, 2f))), "the zombie in plain view was missed");
        // Comparing with the flag checks both ways: a hidden zombie that is seen fails just as a
        // visible one that is missed.
        Assert.True(glance.Zombies.ToArray().Any(z => Near(z, at)) == seen, $"a zombie {where} was {(seen ? "missed" : "seen")}");
    }

    [Fact]
    public void What_it_acts_on_is_what_the_screen_showed_a_reaction_time_earlier()
    {
        var (world, host, player, camera) = Stage();
        // Starts at x = 45, out of view, and by frame 89 has walked to 45 - 44.5 = 0.5, in front
        // of the camera.
        ZombieBrain walker = ZombieRig.Create(world, new Vector3(45f, 0f, 4f));
        var eyes = new NoviceEyes();
        var shown = new List<(float Time, float X)>();
        // NaN until the first glance that holds the walker; the checks below read it as not seen
        // yet.
        float cameIntoView = float.NaN;
        for (int frame = 0; frame < 90; frame++)
        {
            // Walks in from off screen at 30 units a second: a new place on every frame.
            walker.Transform.Position = new Vector3(45f - frame * 0.5f, 0f, 4f);
            host.Step();
            Sighting now = eyes.Look(world, camera, player.Transform);
            float time = world.Time.Time;
            if (now.Count > 0 && float.IsNaN(cameIntoView)) cameIntoView = time;
            shown.Add((time, now.Count > 0 ? now.Zombies[0].X : float.NaN));

            Sighting? acted = eyes.Recall(time);
            bool knows = acted is { Count: > 0 };
            // It must know of the walker exactly from one reaction time after the first sighting,
            // neither sooner nor later. The small allowance takes up rounding in the summed frame
            // times.
            Assert.Equal(!float.IsNaN(cameIntoView) && time - cameIntoView >= NoviceEyes.ReactionSeconds - 1e-3f, knows);
            if (!knows) continue;
            // The place it acts on is the one shown at the newest glance at least a reaction time old.
            (float Time, float X) then = shown.Last(s => s.Time <= time - NoviceEyes.ReactionSeconds + 1e-3f);
            Assert.Equal(then.X, acted!.Zombies[0].X);
            // The walker moves towards smaller x, so an older place has a larger x than the
            // present one.
            Assert.True(acted.Zombies[0].X > walker.Transform.Position.X, "it knew where the zombie is now, not where it was");
        }
        // Without this the test could pass empty: with no sighting, both sides of the comparison
        // above stay false on every frame.
        Assert.False(float.IsNaN(cameIntoView), "the walker never came into view");
    }

    /// <summary>
    /// Player and camera are assigned inside the delegate and returned right after it, so this
    /// relies on Build running it before it returns.
    /// </summary>
    private static (World World, HeadlessHost Host, SceneObject Player, Camera Camera) Stage()
    {
        var (world, host) = TestWorld.Create();
        SceneObject player = null!;
        Camera camera = null!;
        world.Build(() =>
        {
            player = world.CreateObject("Player");
            player.Tag = "Player";
            SceneObject lens = world.CreateObject("Camera");
            lens.Transform.Position = CameraOffset;
            // The position has to be set first, since the direction to the origin is worked out
            // from it.
            lens.Transform.LookAt(Vector3.Zero);
            camera = lens.AddComponent<Camera>();
            camera.FieldOfView = 55f;
        });
        return (world, host, player, camera);
    }

    /// <summary>
    /// Lifting the centre by 5 rests the 10-high box on the ground; around x = 0 it spans -6 to 6,
    /// too wide for the camera to see past it to a zombie straight behind.
    /// </summary>
    private static void TallWall(World world, Vector3 at) => world.Build(() =>
    {
        SceneObject wall = world.CreateObject("Wall");
        wall.Tag = "Wall";
        wall.Transform.Position = at + new Vector3(0f, 5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(12f, 10f, 1f);
    });

    /// <summary>
    /// Compares on the ground plane only, so the height a sighting carries does not matter.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < 0.01f;
}
