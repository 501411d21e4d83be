using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Tests.EndToEnd;

public class DrawnWorldHashTests
{
    /// <summary>
    /// A window poses the zombies it shows before each draw; a run without one poses none. The rules,
    /// and so the state hashes a recording keeps, must not tell the two apart.
    /// </summary>
    [Fact]
    public void A_game_whose_zombies_are_posed_for_the_camera_hashes_as_one_never_drawn()
    {
        const int frames = 2400;
        var unseen = new GameRun(seed: 4);
        var drawn = new GameRun(seed: 4);
        var planes = new Plane[6];
        for (int i = 0; i < frames; i++)
        {
            unseen.Host.Step();
            drawn.Host.Step();
            if (Camera.Main(drawn.World) is Camera camera)
            {
                camera.GetFrustumPlanes(planes);
                drawn.World.Animation.PoseInView(planes);
            }
            Assert.True(StateHash.Of(unseen.World) == StateHash.Of(drawn.World), $"frame {i + 1} differs");
        }
        Assert.NotEmpty(drawn.Tracker.Results);
    }
}
