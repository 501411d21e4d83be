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
    private const float Margin = 40f;

    /// <summary>A camera at the origin looking along +z over a 1280×720 screen, and the arrows manager.</summary>
    private static (World World, HeadlessHost Host, DirectionArrows Arrows) Scene()
    {
        var (world, host) = TestWorld.Create();
        DirectionArrows? arrows = null;
        world.Scenes.Register("view", w =>
        {
            Camera cam = w.CreateObject("Camera").AddComponent<Camera>();
            SceneObject canvas = w.CreateObject("Arrows");
            canvas.AddComponent<UiRect>().Stretch();
            canvas.AddComponent<Canvas>().ConstantPixelSize = true;
            arrows = canvas.AddComponent<DirectionArrows>();
            arrows.cam = cam;
            arrows.offsetFromEdge = Margin;
            arrows.arrowPrefab = new Template("Arrow", ww =>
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

    private static (ai_Location Marker, UiRect Arrow) Marker(World world, HeadlessHost host, DirectionArrows arrows, Vector3 at)
    {
        ai_Location marker = ZombieRig.Create(world, at).GetComponent<ai_Location>()!;
        host.Step();
        host.Step();
        return (marker, arrows.arrows[arrows.controllers.IndexOf(marker)]);
    }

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
        Assert.Equal(shown, marker.IsVisible(arrows.cam));
        Assert.Same(arrows.Transform, arrow.Transform.Parent);
    }

    [Fact]
    public void A_zombie_up_and_to_the_right_gets_its_arrow_inside_the_top_right_corner()
    {
        var (world, host, arrows) = Scene();
        var (_, arrow) = Marker(world, host, arrows, new Vector3(60f, 60f, 10f));
        Assert.Equal(new Vector2(1280f - Margin, 720f - Margin), arrow.AnchoredPosition);
        Assert.Equal(1280f - Margin, arrows.maxWidth);
        Assert.Equal(720f - Margin, arrows.maxHeight);

        Vector3 p = arrows.cam.WorldToScreenPoint(new Vector3(60f, 60f, 10f));
        float tilt = DirectionArrows.TiltFor(arrow.AnchoredPosition, 1280, 720);
        float expected = -(arrows.rotationOffset + MathF.Atan2(p.Z, p.X) * 57.29578f + tilt);
        Assert.Equal(Euler.Wrap(expected), arrow.Transform.EulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(1000f, 0f, 45f)]
    [InlineData(1000f, 720f, -45f)]
    [InlineData(1000f, 360f, 0f)]
    [InlineData(200f, 0f, -45f)]
    [InlineData(200f, 720f, 45f)]
    [InlineData(640f, 0f, -45f)]
    [InlineData(641f, 0f, 45f)]
    [InlineData(1000f, 900f, -45f)]
    public void The_tilt_leans_toward_the_edge_by_the_screen_half(float x, float y, float tilt) =>
        Assert.Equal(tilt, DirectionArrows.TiltFor(new Vector2(x, y), 1280, 720), 3);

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
        host.Step();
        Assert.False(arrow.Object.ActiveSelf);
        Assert.True(other.Object.ActiveSelf);
        Assert.Equal(2, arrows.controllers.Count);
        Assert.Equal(2, arrows.arrows.Length);
    }

    [Fact]
    public void A_marker_that_is_not_alive_never_shows_an_arrow()
    {
        var (world, host, arrows) = Scene();
        var (marker, arrow) = Marker(world, host, arrows, new Vector3(0f, 0f, -10f));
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
        Assert.Equal(new Vector2(width - Margin, height - Margin), arrow.AnchoredPosition);
    }

    [Fact]
    public void Only_the_first_manager_takes_markers()
    {
        var (world, host, arrows) = Scene();
        SceneObject second = world.CreateObject("Arrows 2");
        second.AddComponent<DirectionArrows>();
        host.Step();
        Assert.Same(arrows, DirectionArrows.instance);

        Marker(world, host, arrows, new Vector3(0f, 0f, -10f));
        Assert.Single(arrows.controllers);
        Assert.Empty(second.GetComponent<DirectionArrows>()!.controllers);
    }
}
