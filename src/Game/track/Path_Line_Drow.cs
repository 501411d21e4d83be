using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Routines;

namespace ZombieKnockback.Game.Track;

/// <summary>
/// A track of waypoints through a level. Each time it is switched on it clears the items an earlier
/// run left under its parent, hands its waypoints to every runner, and shortly after drops items at
/// evenly spaced waypoints and at the extra positions.
/// </summary>
public sealed class Path_Line_Drow : Component
{
    public const string ItemResource = "GAS_GEN_OBJ";

    public Transform[] _waypointsPositions = Array.Empty<Transform>();
    public Transform[] _waypointsPositions_Extra_POS = Array.Empty<Transform>();
    public Transform? Spawn_Parent_Obj;
    public float Item_Generate_Value;

    private readonly List<TEST_Dist> _runners = new();

    /// <summary>Items placed by the last run, for the level's own read-outs.</summary>
    public int ItemsSpawned { get; private set; }

    // The items are laid where the waypoints stand: their world poses are made now, not as the items drop.
    protected override void OnPrepare()
    {
        foreach (Transform waypoint in _waypointsPositions) _ = waypoint?.Position;
        foreach (Transform extra in _waypointsPositions_Extra_POS) _ = extra?.Position;
        _ = Spawn_Parent_Obj?.Position;
    }

    protected override void OnActivated()
    {
        // Switched on as the scene builds: the items it lays later are parented without growing a list.
        int laid = Item_Generate_Value > 0f ? (int)MathF.Min(MathF.Ceiling(Item_Generate_Value), _waypointsPositions.Length) : 0;
        Spawn_Parent_Obj?.ReserveChildren(laid + _waypointsPositions_Extra_POS.Length);
        StartRoutine(Wait_Item_Spawn_On_Track());
        if (Spawn_Parent_Obj != null)
        {
            IReadOnlyList<Transform> items = Spawn_Parent_Obj.Children;
            for (int i = 0; i < items.Count; i++) World.Remove(items[i].Object);
        }
        _runners.Clear();
        World.FindComponents(_runners);
        foreach (TEST_Dist runner in _runners) runner.path = _waypointsPositions;
        _runners.Clear();
    }

    private IEnumerator<Wait> Wait_Item_Spawn_On_Track()
    {
        yield return Wait.For(0.2f);
        ItemsSpawned = 0;
        int count = _waypointsPositions.Length;
        if (count > 0)
        {
            for (int i = 1; i - 1 < Item_Generate_Value; i++)
            {
                int index = (int)((float)count / Item_Generate_Value * i);
                if (index < count - 1) SpawnAt(_waypointsPositions[index]);
            }
        }
        foreach (Transform extra in _waypointsPositions_Extra_POS) SpawnAt(extra);
        World.Log.Info($"Track '{Object.Name}' :- {ItemsSpawned} items");
    }

    private void SpawnAt(Transform place)
    {
        Template? item = World.Resources.Load(ItemResource);
        if (item == null) return;
        SceneObject copy = World.Spawn(item, place.Position, place.Rotation);
        if (Spawn_Parent_Obj != null) copy.Transform.SetParent(Spawn_Parent_Obj, keepWorldPose: true);
        ItemsSpawned++;
    }
}
