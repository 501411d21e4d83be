using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Layout;

/// <summary>
/// Through the player's eyes on a tall window the horizon stands near the top and the ground ahead
/// fills the screen below it; a wide window keeps the level view; and the tilt is the lens's alone:
/// the same play through a tipped and a level view keeps the same world, frame by frame. (The state
/// hash covers the interface too, whose edge arrows show for the zombies out of view, so it differs
/// with the view; a recording keeps each frame's window size, so its replay tips the view alike.)
/// </summary>
public class TallFirstPersonTests
{
    [Theory]
    [InlineData(720, 1280, 0.2f, 0.4f)]
    [InlineData(1280, 720, 0.45f, 0.55f)]
    [InlineData(1280, 800, 0.45f, 0.55f)]
    public void The_horizon_stands_near_the_top_of_a_tall_first_person_view_and_mid_screen_on_a_wide_one(int width, int height, float lowest, float highest)
    {
        (World world, HeadlessHost host, Camera eyes) = PlayInFirstPerson(width, height);
        Transform head = eyes.Transform;
        Vector3 level = head.Forward with { Y = 0f };
        level = Vector3.Normalize(level);

        Vector3 horizon = eyes.WorldToScreenPoint(head.Position + level * 200f);
        float fromTop = 1f - horizon.Y / height;
        Assert.InRange(fromTop, lowest, highest);
        // The ground two steps ahead of the feet is in view (it was under the screen's edge on a tall window looking level).
        Vector3 ground = eyes.WorldToScreenPoint(head.Position with { Y = 0f } + level * 2.5f);
        Assert.True(ground.Z > 0f && ground.Y >= 0f && ground.Y <= height, $"{width}x{height}: the ground ahead projects to {ground}");
        Assert.True(Math.Abs(Vector3.Dot(head.Forward, Vector3.UnitY)) < 1e-4f, "the eyes themselves turned off level");
    }

    [Fact]
    public void The_same_play_through_a_tipped_and_a_level_tall_view_keeps_the_same_state()
    {
        (World level, HeadlessHost levelHost, Camera levelEyes) = PlayInFirstPerson(720, 1280);
        Scenes.Playarea.FitFirstPersonView fit = levelEyes.GetComponent<Scenes.Playarea.FitFirstPersonView>()!;
        (fit.TallFieldOfView, fit.TallHorizonFromTop) = (fit.WideFieldOfView, 0.5f);
        levelHost.Step();
        (World tipped, HeadlessHost tippedHost, Camera tippedEyes) = PlayInFirstPerson(720, 1280);
        tippedHost.Step();
        Assert.True(tippedEyes.TiltDown > 5f && levelEyes.TiltDown == 0f);
        for (int frame = 0; frame < 120; frame++)
        {
            bool left = frame % 60 < 30;
            foreach (HeadlessHost h in new[] { levelHost, tippedHost })
            {
                h.Script.SetKey(Key.W, true);
                h.Script.SetKey(Key.A, left);
                h.Step();
            }
            Assert.True(World(level).SequenceEqual(World(tipped)), $"frame {frame}: the tipped view's game differs");
        }
    }

    /// <summary>Every object of the world but the interface's, with its active flag and pose.</summary>
    private static List<(string, bool, Vector3, Quaternion)> World(World world) =>
        [.. world.Index.Objects.Where(o => o.GetComponent<Engine.Ui.UiRect>() == null)
            .Select(o => (o.Name, o.ActiveInHierarchy, o.Transform.LocalPosition, o.Transform.LocalRotation))];

    private static (World World, HeadlessHost Host, Camera Eyes) PlayInFirstPerson(int width, int height)
    {
        (World world, HeadlessHost host) = KeyPlayer.OpenHome();
        host.Script.SetScreen(width, height);
        host.Step(2);
        KeyPlayer.Tap(host, Key.Enter);
        Assert.True(host.RunUntil(() => LevelManager.Of(world)!.IsAttemptRunning, 120));
        world.Index.FindComponent<PlayerController>()!.OnViewPressed();
        host.Step(3);
        Camera eyes = Camera.Main(world)!;
        Assert.Equal("First Person Camera", eyes.Object.Name);
        return (world, host, eyes);
    }
}
