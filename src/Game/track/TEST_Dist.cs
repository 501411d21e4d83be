/*
 * Keeps one runner's progress figures from frame to frame. Path_Line_Drow fills path when its
 * track is activated, and until a path is there the frame step does nothing. Activation resets the
 * counters, the first frame with a path fixes the route total, and later frames work from
 * currentPoint, which this code moves only forward until the next activation.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Track;

/// <summary>
/// How far a runner has come along the track: the route is measured once per enable, the distance
/// left is kept every frame, and waypoints count as reached within <see cref="reachDistance"/>.
/// </summary>
public sealed class TEST_Dist : Component
{
    public Transform? target;
    public Transform[] path = Array.Empty<Transform>();
    public int currentPoint;
    public float ROUTE_KM_TOTAL;
    public float Remain_Distance;
    public bool OneTime_Call;
    public bool Target_Reached;
    public float reachDistance = 100f;
    public int RANK_NUMBER;
    public UiImage? LVL_Progressbar;

    protected override void OnActivated()
    {
        target = Transform;
        currentPoint = 0;
        ROUTE_KM_TOTAL = 0f;
        OneTime_Call = true;
        Target_Reached = false;
        World.Log.Info(Object.CompareTag(Tags.Player) ? "Player..." : "Opponent...");
        reachDistance = 30f;
    }

    protected override void OnFrame()
    {
        int count = path.Length;
        if (count == 0 || target == null) return;
        Vector3 runner = target.Position;

        // The flag is cleared only once a path exists, so a path that arrives after activation is
        // still measured in full.
        if (OneTime_Call)
        {
            OneTime_Call = false;
            ROUTE_KM_TOTAL += RestOfRoute(currentPoint) + Vector3.Distance(runner, path[currentPoint].Position);
        }

        float rest = RestOfRoute(currentPoint);
        if (LVL_Progressbar != null)
        {
            // A route of length 0 (one waypoint under the runner) counts as already covered.
            LVL_Progressbar.FillAmount = ROUTE_KM_TOTAL > 0f ? (ROUTE_KM_TOTAL - Remain_Distance) / ROUTE_KM_TOTAL : 1f;
        }

        // Once the end is reached the distance left stays frozen, so running on past the last
        // waypoint does not raise it again.
        if (!Target_Reached) Remain_Distance = rest + Vector3.Distance(runner, path[currentPoint].Position);

        if (Remain_Distance <= 5.0f && !Target_Reached)
        {
            Target_Reached = true;
            World.Log.Info("Target Comp....");
        }

        if (currentPoint < count - 1)
        {
            if (Vector3.Distance(path[currentPoint].Position, runner) <= reachDistance) currentPoint++;
            // Ranks of 2 and up may skip waypoints: currentPoint rises inside the loop, so the
            // waypoint furthest along the path that is in reach wins. At point 2, with 4 and 6 in
            // reach, it ends at 6.
            if (RANK_NUMBER >= 2)
            {
                for (int j = 0; j < count; j++)
                {
                    if (Vector3.Distance(path[j].Position, runner) <= reachDistance && j > currentPoint) currentPoint = j;
                }
            }
        }
    }

    /// <summary>
    /// Adds up the legs from the given waypoint to the last: with four waypoints, 1 gives legs 1-2
    /// and 2-3, and 3 gives 0.
    /// </summary>
    private float RestOfRoute(int from)
    {
        float sum = 0f;
        for (int k = from; k < path.Length - 1; k++) sum += Vector3.Distance(path[k].Position, path[k + 1].Position);
        return sum;
    }
}
