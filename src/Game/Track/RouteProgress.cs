/*
 * Tracks one runner against a list of waypoints that is handed in from outside. Activation only
 * resets the state; the first frame with a non-empty path measures the route, so the path may
 * arrive later. Each frame then fills the bar, renews the distance left, checks for arrival and
 * finally moves the current waypoint on, which affects the sums from the next frame.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Track;

/// <summary>
/// How far a runner has come along the track: the route is measured once per enable, the distance
/// left is kept every frame, and waypoints count as reached within <see cref="ReachDistance"/>.
/// </summary>
public sealed class RouteProgress : Component
{
    public Transform? Target;
    public Transform[] Path = Array.Empty<Transform>();
    public int CurrentPoint;
    public float RouteLength;
    public float RemainingDistance;
    public bool HasReportedArrival;
    public bool TargetReached;
    public float ReachDistance = 100f;
    public int Rank;
    public UiImage? ProgressBar;

    private string Runner => Object.CompareTag(Tags.Player) ? "player" : "opponent";

    protected override void OnActivated()
    {
        Target = Transform;
        CurrentPoint = 0;
        RouteLength = 0f;
        // Despite its name, true here means the route is still to be measured; OnFrame clears it
        // when it measures.
        HasReportedArrival = true;
        TargetReached = false;
        World.Log.Debug($"The {Runner}'s progress along the route starts over");
        // Replaces whatever reach was set before activation.
        ReachDistance = 30f;
    }

    protected override void OnFrame()
    {
        int count = Path.Length;
        if (count == 0 || Target == null) return;
        Vector3 runner = Target.Position;

        if (HasReportedArrival)
        {
            HasReportedArrival = false;
            // With waypoints at 0, 10 and 30 on a line and the runner at -5, this gives 30 + 5 =
            // 35.
            RouteLength += RestOfRoute(CurrentPoint) + Vector3.Distance(runner, Path[CurrentPoint].Position);
        }

        float rest = RestOfRoute(CurrentPoint);
        if (ProgressBar != null)
        {
            // A route of length 0 (one waypoint under the runner) counts as already covered.
            ProgressBar.FillAmount = RouteLength > 0f ? (RouteLength - RemainingDistance) / RouteLength : 1f;
        }

        // Frozen once the end is reached, so moving away again does not raise it.
        if (!TargetReached) RemainingDistance = rest + Vector3.Distance(runner, Path[CurrentPoint].Position);

        if (RemainingDistance <= 5.0f && !TargetReached)
        {
            TargetReached = true;
            World.Log.Debug($"The {Runner} reached the end of the route");
        }

        // Stopping at the last index keeps Path[CurrentPoint] valid.
        if (CurrentPoint < count - 1)
        {
            if (Vector3.Distance(Path[CurrentPoint].Position, runner) <= ReachDistance) CurrentPoint++;
            if (Rank >= 2)
            {
                for (int j = 0; j < count; j++)
                {
                    // Lets the runner skip waypoints: as CurrentPoint rises during the scan, it
                    // ends on the furthest one within reach.
                    if (Vector3.Distance(Path[j].Position, runner) <= ReachDistance && j > CurrentPoint) CurrentPoint = j;
                }
            }
        }
    }

    private float RestOfRoute(int from)
    {
        float sum = 0f;
        // Empty when from is the last waypoint, leaving only the runner's direct distance to it.
        for (int k = from; k < Path.Length - 1; k++) sum += Vector3.Distance(Path[k].Position, Path[k + 1].Position);
        return sum;
    }
}
