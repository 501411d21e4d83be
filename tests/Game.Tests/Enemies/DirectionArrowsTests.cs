/*
 * Exercises the off-screen zombie arrows through a headless world: when an arrow shows, where it
 * sits, which way it points and how large it is. Tests build a scene with Scene(), add zombies
 * through Marker(), and then read the arrow after host steps, because a changed position, screen
 * size or state only reaches the arrow when a frame runs. Screen positions are pixels with the
 * origin at the bottom left, so 640, 360 is the centre of the default 1280×720 screen. Pointing()
 * and OnMargin() turn an arrow's rotation and position into values that can be compared with the
 * zombie's direction.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Enemies;

public class DirectionArrowsTests
{
    /// <summary>
    /// Pixels kept free between an arrow and the screen edge. On the 1280×720 screen the furthest
    /// arrow position is therefore 1280 − 40 = 1240 across and 720 − 40 = 680 up.
    /// </summary>
    private const float Margin = 40f;

    /// <summary>A camera at the origin looking along +z over a 1280×720 screen, and the arrows manager.</summary>
    private static (World World, HeadlessHost Host, DirectionArrows Arrows) Scene()
    {
        var (world, host) = TestWorld.Create();
        // The builder below assigns this while the scene loads, so it is only set once
        // LoadSceneNow has run; the return value relies on that order.
        DirectionArrows? arrows = null;
        world.Scenes.Register("view", w =>
        {
            Camera cam = w.CreateObject("Camera").AddComponent<Camera>();
            SceneObject canvas = w.CreateObject("Arrows");
            canvas.AddComponent<UiRect>().Stretch();
            // The tests compare arrow positions directly with screen pixels, so one canvas unit
            // has to stay one pixel on any window size.
            canvas.AddComponent<Canvas>().ConstantPixelSize = true;
            arrows = canvas.AddComponent<DirectionArrows>();
            arrows.Camera = cam;
            arrows.OffsetFromEdge = Margin;
            arrows.ArrowPrefab = new Template("Arrow", ww =>
            {
                SceneObject a = ww.CreateObject("Arrow");
                a.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f));
                return a;
            });
        });
        world.LoadSceneNow("view");
        host.Step();
        return (world, host, arrows!);
    }

    /// <summary>
    /// Adds a zombie at the given point and returns its marker with the arrow that serves it.
    /// Controllers and Arrows are matched by index, so the marker's place in one list finds its
    /// arrow in the other. The steps must come before the lookup: a marker that the manager has not
    /// taken yet has no index, and the lookup fails.
    /// </summary>
    private static (OffscreenMarker Marker, UiRect Arrow) Marker(World world, HeadlessHost host, DirectionArrows arrows, Vector3 at)
    {
        OffscreenMarker marker = ZombieRig.Create(world, at).GetComponent<OffscreenMarker>()!;
        host.Step();
        host.Step();
        return (marker, arrows.Arrows[arrows.Controllers.IndexOf(marker)]);
    }

    /// <summary>
    /// At 10 units ahead, a zombie 9.5 to the left still counts as seen, while 40 to the right or
    /// 30 up does not. The one at z = −10 is centred on the view axis but behind the camera, so
    /// sideways offset alone cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, false)]
    [InlineData(-9.5f, 0f, 10f, false)]
    [InlineData(0f, 0f, -10f, true)]
    [InlineData(40f, 0f, 10f, true)]
    [InlineData(0f, 30f, 10f, true)]
    public void An_arrow_shows_only_while_the_whole_zombie_is_out_of_view(float x, float y, float z, bool shown)
    {
        var (world, host, arrows) = Scene();
        var (marker, arrow) = Marker(world, host, arrows, new Vector3(x, y, z));
        Assert.Equal(shown, arrow.Object.ActiveSelf);
        // IsVisible is expected to equal the arrow's state: it is true when the zombie is out of
        // the camera's view and false when the camera sees it.
        Assert.Equal(shown, marker.IsVisible(arrows.Camera));
        Assert.Same(arrows.Transform, arrow.Transform.Parent);
    }

    [Fact]
    public void A_zombie_up_and_to_the_right_gets_its_arrow_inside_the_top_right_corner()
    {
        var (world, host, arrows) = Scene();
        var (_, arrow) = Marker(world, host, arrows, new Vector3(60f, 60f, 10f));
        // The zombie is far out on both axes, so both coordinates are held at their limits and the
        // arrow lands on 1240, 680.
        Assert.Equal(new Vector2(1280f - Margin, 720f - Margin), arrow.AnchoredPosition);
        Assert.Equal(1280f - Margin, arrows.MaxWidth);
        Assert.Equal(720f - Margin, arrows.MaxHeight);
    }

    /// <summary>
    /// Seen from the camera (at the origin, looking along +z), a zombie at (x, y, z) lies in the screen
    /// direction (x, y) whether it is ahead or behind: its arrow must point that way and sit on that side.
    /// </summary>
    [Theory]
    [InlineData(60f, 60f, 10f)]
    [InlineData(-40f, 0f, 10f)]
    [InlineData(30f, 0f, -10f)]
    [InlineData(-30f, 5f, -10f)]
    [InlineData(2f, 30f, -10f)]
    [InlineData(-3f, -20f, -5f)]
    public void An_arrow_points_toward_its_zombie_ahead_of_or_behind_the_camera(float x, float y, float z)
    {
        var (world, host, arrows) = Scene();
        var (_, arrow) = Marker(world, host, arrows, new Vector3(x, y, z));

        // The zombie's offset from the view axis serves as the expected screen direction, with
        // depth left out. It must not be zero, because normalizing a zero vector gives no usable
        // direction; the zombie straight behind has its own test.
        Vector2 toward = Vector2.Normalize(new Vector2(x, y));
        Assert.True(arrow.Object.ActiveSelf);
        // A dot product above 0.99 allows the arrow to be about 8 degrees off.
        Assert.True(Vector2.Dot(Pointing(arrows, arrow), toward) > 0.99f, $"points {Pointing(arrows, arrow)}, the zombie lies {toward}");
        Vector2 fromCentre = arrow.AnchoredPosition - new Vector2(640f, 360f);
        // The position is judged more loosely, within 60 degrees, because holding it to a
        // rectangle bends the direction. An arrow at 1240, 680 lies 600, 320 from the centre,
        // which gives about 0.96 against a 45 degree diagonal although it is placed correctly.
        Assert.True(Vector2.Dot(Vector2.Normalize(fromCentre), toward) > 0.5f, $"sits at {arrow.AnchoredPosition}");
        Assert.True(OnMargin(arrow.AnchoredPosition, 1280f, 720f), $"sits at {arrow.AnchoredPosition}, inside the margin");
    }

    [Fact]
    public void A_zombie_straight_behind_the_camera_gets_an_arrow_at_the_bottom_pointing_down()
    {
        var (world, host, arrows) = Scene();
        var (_, arrow) = Marker(world, host, arrows, new Vector3(0f, 0f, -10f));
        Assert.True(Vector2.Dot(Pointing(arrows, arrow), -Vector2.UnitY) > 0.99f);
        // A zombie on the axis behind the camera has no sideways direction, so a fixed answer is
        // expected: the middle of the bottom edge, 1280 / 2 = 640 across and one margin up.
        Assert.Equal(new Vector2(640f, Margin), arrow.AnchoredPosition);
    }

    /// <summary>The first-person view switches the follow camera off and looks along +x: the arrows follow the camera that draws.</summary>
    [Fact]
    public void In_first_person_the_arrows_follow_the_camera_in_use()
    {
        var (world, host, arrows) = Scene();
        SceneObject eyes = world.CreateObject("Eyes");
        // A quarter turn about y carries the forward axis from +z to +x, which leaves +z on the
        // left of this view.
        eyes.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        eyes.AddComponent<Camera>().Depth = 1f;
        arrows.Camera.Object.SetActive(false);
        host.Step();

        var (_, ahead) = Marker(world, host, arrows, new Vector3(10f, 0f, 0f));
        // This point is straight ahead of the camera that was switched off, so an arrow here shows
        // that the view of the active camera decides.
        var (_, leftOfEyes) = Marker(world, host, arrows, new Vector3(0f, 0f, 10f));

        Assert.False(ahead.Object.ActiveSelf);
        Assert.True(leftOfEyes.Object.ActiveSelf);
        Assert.True(Vector2.Dot(Pointing(arrows, leftOfEyes), -Vector2.UnitX) > 0.99f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, -5)]
    [InlineData(1, 1)]
    [InlineData(60, 20)]
    [InlineData(320, 240)]
    public void Any_screen_size_places_the_arrows_on_screen_without_failing(int width, int height)
    {
        var (world, host, arrows) = Scene();
        var (_, arrow) = Marker(world, host, arrows, new Vector3(60f, 60f, 10f));
        var (_, behind) = Marker(world, host, arrows, new Vector3(-5f, 3f, -10f));

        host.Script.SetScreen(width, height);
        host.Step();

        foreach (UiRect a in new[] { arrow, behind })
        {
            // The upper bound is floored at zero, so a −5 wide screen accepts only 0. On 60×20 the
            // two margins overlap, since 60 − 40 = 20 is less than 40, and the arrow must still
            // land on the screen.
            Assert.InRange(a.AnchoredPosition.X, 0f, Math.Max(0, width));
            Assert.InRange(a.AnchoredPosition.Y, 0f, Math.Max(0, height));
        }
    }

    /// <summary>The screen direction the arrow's tip shows: the picture's own pointing (−RotationOffset) turned by its turn about z.</summary>
    private static Vector2 Pointing(DirectionArrows arrows, UiRect arrow)
    {
        // A net angle of 0 gives (1, 0), to the right, and 90 gives (0, 1), up, the same axes that
        // AnchoredPosition uses.
        float degrees = arrow.Transform.EulerAngles.Z - arrows.RotationOffset;
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>
    /// One matching edge is enough, because an arrow on the top edge may have any x. Half a pixel
    /// of slack absorbs rounding.
    /// </summary>
    private static bool OnMargin(Vector2 at, float width, float height) =>
        MathF.Abs(at.X - Margin) < 0.5f || MathF.Abs(at.X - (width - Margin)) < 0.5f
        || MathF.Abs(at.Y - Margin) < 0.5f || MathF.Abs(at.Y - (height - Margin)) < 0.5f;

    [Fact]
    public void A_removed_zombie_hides_its_arrow_in_the_next_frame_and_keeps_its_slot()
    {
        var (world, host, arrows) = Scene();
        var (marker, arrow) = Marker(world, host, arrows, new Vector3(0f, 0f, -10f));
        var (_, other) = Marker(world, host, arrows, new Vector3(0f, 0f, -20f));
        Assert.True(arrow.Object.ActiveSelf);

        world.Remove(marker.Object);
        host.Step();
        Assert.False(marker.IsLive);
        // The first step completes the removal and the second gives the manager a frame in which
        // the marker is already gone.
        host.Step();
        Assert.False(arrow.Object.ActiveSelf);
        Assert.True(other.Object.ActiveSelf);
        // Both lists keep their length so that the index pairing of the remaining zombie does not
        // shift.
        Assert.Equal(2, arrows.Controllers.Count);
        Assert.Equal(2, arrows.Arrows.Count);
    }

    [Fact]
    public void A_marker_that_is_not_alive_never_shows_an_arrow()
    {
        var (world, host, arrows) = Scene();
        var (marker, arrow) = Marker(world, host, arrows, new Vector3(0f, 0f, -10f));
        // The zombie stays in the scene behind the camera, so only this flag can be what hides the
        // arrow.
        marker.Alive = false;
        host.Step();
        Assert.False(arrow.Object.ActiveSelf);
    }

    [Fact]
    public void The_margins_follow_a_resized_window()
    {
        var (world, host, arrows) = Scene();
        var (_, arrow) = Marker(world, host, arrows, new Vector3(60f, 60f, 10f));
        host.Script.SetScreen(1920, 1080);
        host.Step();
        Assert.Equal(new Vector2(1920f - Margin, 1080f - Margin), arrow.AnchoredPosition);
    }

    /// <summary>
    /// The expected sizes equal width / 1280 held between 0.5 and 1: 800 gives 0.625, 720 gives
    /// 0.5625, 320 would give 0.25 and is raised to 0.5, and 3840 would give 3 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(3840, 2160, 1f)]
    [InlineData(800, 600, 0.625f)]
    [InlineData(720, 1280, 0.5625f)]
    [InlineData(320, 240, 0.5f)]
    public void On_a_window_smaller_than_the_reference_the_arrows_shrink_down_to_half(int width, int height, float size)
    {
        var (world, host, arrows) = Scene();
        var (_, arrow) = Marker(world, host, arrows, new Vector3(60f, 60f, 10f));

        host.Script.SetScreen(width, height);
        host.Step();

        Assert.Equal(size, DirectionArrows.SizeFor(width, height), 4);
        Assert.Equal(new Vector3(size, size, 1f), arrow.Transform.LocalScale);
        // The margin does not shrink with the arrow: at 320×240 the size is halved, yet the
        // position is still 280, 200.
        Assert.Equal(new Vector2(width - Margin, height - Margin), arrow.AnchoredPosition);
    }

    [Fact]
    public void Only_the_first_manager_takes_markers()
    {
        var (world, host, arrows) = Scene();
        SceneObject second = world.CreateObject("Arrows 2");
        second.AddComponent<DirectionArrows>();
        host.Step();
        Assert.Same(arrows, DirectionArrows.Of(world));

        // The returned pair is not needed; the call adds a zombie and runs the frames in which
        // either manager could take its marker.
        Marker(world, host, arrows, new Vector3(0f, 0f, -10f));
        Assert.Single(arrows.Controllers);
        Assert.Empty(second.GetComponent<DirectionArrows>()!.Controllers);
    }
}
