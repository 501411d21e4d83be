using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Content.Props;
using LevelCatalog = ZombieKnockback.Game.Scenes.Layouts.LevelCatalog;
using LevelLayout = ZombieKnockback.Game.Scenes.Layouts.LevelLayout;
using WallBuilder = ZombieKnockback.Game.Scenes.Layouts.WallBuilder;

namespace ZombieKnockback.Game.Content;

/// <summary>
/// Starts making the models the gameplay scene shows, on worker threads, while the loading screen
/// is up: every prop in each of its looks, both builds of the player in every skin, the zombies and
/// the guns. Each lands in the shared content cache, where the scene's build finds it made (or waits
/// for the one thread making it), so the first level starts without building them one after another.
/// Models are pure functions of their names, so who makes them, and when, changes nothing in play.
/// </summary>
public static class ContentPrefetch
{
    private static int _started;

    // Counts the queued work not yet done, plus one that Start holds until everything is queued.
    private static readonly CountdownEvent Pending = new(1);

    /// <summary>Queues the work once per process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        // Even listing the work is left to a worker, so the caller goes straight on with its scene.
        Queue(() =>
        {
            foreach (Action make in Work()) Queue(make);
        });
        Pending.Signal();
    }

    /// <summary>Waits until every model queued by <see cref="Start"/> is made (at once when it never started).</summary>
    public static void Wait()
    {
        if (Volatile.Read(ref _started) != 0) Pending.Wait();
    }

    private static void Queue(Action make)
    {
        Pending.AddCount();
        ThreadPool.UnsafeQueueUserWorkItem(Run, make, preferLocal: false);
    }

    private static void Run(Action make)
    {
        // A model that fails here fails again, in the open, when the scene asks for it.
        try
        {
            make();
        }
        catch (Exception)
        {
        }
        finally
        {
            Pending.Signal();
        }
    }

    /// <summary>
    /// Roughly in the order a scene asks: the small pieces every scene starts with (the crate, a
    /// zombie's hats, the zombies, the guns), then the player's wardrobe, then the levels' props.
    /// </summary>
    private static List<Action> Work()
    {
        var work = new List<Action>
        {
            () => _ = Clips.Zombie,
            () => PropMeshes.Get(PropKind.Crate),
            () => PropMeshes.Get(PropKind.TrafficCone),
            () => PropMeshes.Get(PropKind.Barrel),
        };
        foreach (ZombieLook look in ZombieLooks.All) work.Add(() => CharacterFactory.ZombieMeshes(look));
        foreach (GunKind gun in Enum.GetValues<GunKind>())
        {
            if (gun != GunKind.None) work.Add(() => CharacterFactory.GunMesh(gun));
        }
        foreach (CharacterVariant variant in Enum.GetValues<CharacterVariant>())
        {
            for (int slot = 1; slot <= SkinCatalog.Count; slot++)
            {
                int s = slot;
                work.Add(() => CharacterFactory.PlayerMeshes(s, variant));
                work.Add(() => CharacterFactory.ForearmMesh(s, variant));
            }
        }
        foreach (PropKind kind in Enum.GetValues<PropKind>())
        {
            for (int v = 0; v < PropCatalog.Info(kind).Variants; v++)
            {
                int variant = v;
                if (kind is PropKind.WreckedCar or PropKind.FuelCan) work.Add(() => PropMeshes.Pieces(kind, variant));
                else work.Add(() => PropMeshes.Get(kind, variant));
            }
        }
        work.Add(() =>
        {
            foreach (LevelLayout layout in LevelCatalog.All) Queue(() => WallBuilder.Meshes(layout));
        });
        return work;
    }
}
