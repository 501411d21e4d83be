using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Routines;

namespace ZombieKnockback.Game.Track;

/// <summary>
/// A track of waypoints through a level. Each time it is switched on it clears the items an earlier
/// run left under its parent, hands its waypoints to every runner, and shortly after drops items at
/// evenly spaced waypoints and at the extra positions.
/// </summary>
public sealed class RouteLine : Component
{
    public const string ItemResource = "GAS_GEN_OBJ";

    public Transform[] WaypointsPositions = Array.Empty<Transform>();
    public Transform[] WaypointsPositionsExtraPosition = Array.Empty<Transform>();
    public Transform? SpawnParentObject;
    public float ItemGenerateValue;

    private readonly List<RouteProgress> _runners = new();

    /// <summary>Items placed by the last run, for the level's own read-outs.</summary>
    public int ItemsSpawned { get; private set; }

    // The items are laid where the waypoints stand: their world poses are made now, not as the items
    // drop, and so is the matrix of the parent they are drawn under.
    protected override void OnPrepare()
    {
        foreach (Transform waypoint in WaypointsPositions) _ = waypoint?.Position;
        foreach (Transform extra in WaypointsPositionsExtraPosition) _ = extra?.Position;
        _ = SpawnParentObject?.Position;
        _ = SpawnParentObject?.LocalToWorld;
    }

    protected override void OnActivated()
    {
        // Switched on as the scene builds: the items it lays later are parented without growing a list.
        int laid = ItemGenerateValue > 0f ? (int)MathF.Min(MathF.Ceiling(ItemGenerateValue), WaypointsPositions.Length) : 0;
        SpawnParentObject?.ReserveChildren(laid + WaypointsPositionsExtraPosition.Length);
        StartRoutine(WaitItemSpawnOnTrack());
        if (SpawnParentObject != null)
        {
            IReadOnlyList<Transform> items = SpawnParentObject.Children;
            for (int i = 0; i < items.Count; i++) World.Remove(items[i].Object);
        }
        _runners.Clear();
        World.Index.FindComponents(_runners);
        foreach (RouteProgress runner in _runners) runner.Path = WaypointsPositions;
        _runners.Clear();
    }

    private IEnumerator<Wait> WaitItemSpawnOnTrack()
    {
        yield return Wait.For(0.2f);
        ItemsSpawned = 0;
        int count = WaypointsPositions.Length;
        if (count > 0)
        {
            for (int i = 1; i - 1 < ItemGenerateValue; i++)
            {
                int index = (int)((float)count / ItemGenerateValue * i);
                if (index < count - 1) SpawnAt(WaypointsPositions[index]);
            }
        }
        foreach (Transform extra in WaypointsPositionsExtraPosition) SpawnAt(extra);
        World.Log.Debug($"The track '{Object.Name}' is laid with {ItemsSpawned} items");
    }

    private void SpawnAt(Transform place)
    {
        Template? item = World.Resources.Load(ItemResource);
        if (item == null) return;
        SceneObject copy = World.Spawn(item, place.Position, place.Rotation);
        if (SpawnParentObject != null) copy.Transform.SetParent(SpawnParentObject, keepWorldPose: true);
        ItemsSpawned++;
    }
}
