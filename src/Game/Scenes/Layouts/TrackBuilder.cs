/*
 * Builds one level's route under a "Track" object: the ground strip that players see and the
 * RouteLine that gets the positions. Build makes the surface first when there are two or more
 * points, then one child object per waypoint and extra can, and hands their transforms to the
 * RouteLine in layout order. Surface gets its meshes through ContentLibrary under keys made from
 * the level name, so two layouts must not share a name.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Content.Meshes;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>A level's route: the road or path drawn along its waypoints, and the track that drops fuel cans on it.</summary>
public static class TrackBuilder
{
    public const float RoadWidth = 6f;
    public const float PavementWidth = 1.6f;
    public const float PathWidth = 3.2f;

    /// <summary>
    /// Null means the level has neither waypoints nor extra cans, so callers must allow for it. A
    /// single waypoint still gives a RouteLine, only without a drawn surface.
    /// </summary>
    public static RouteLine? Build(SceneObject environment, LevelLayout layout)
    {
        if (layout.Track.Count == 0 && layout.ExtraCans.Count == 0) return null;
        SceneObject root = environment.CreateChild("Track");
        if (layout.Track.Count >= 2) Surface(root, layout);

        var waypoints = new Transform[layout.Track.Count];
        for (int i = 0; i < waypoints.Length; i++) waypoints[i] = Place(root, $"Waypoint {i}", layout.Track[i], Heading(layout.Track, i));
        var extras = new Transform[layout.ExtraCans.Count];
        // Extra cans have no direction of travel, so each is turned 47 degrees further than the
        // last: 0, 47, 94.
        for (int i = 0; i < extras.Length; i++) extras[i] = Place(root, $"Extra Can {i}", layout.ExtraCans[i], i * 47f);
        SceneObject items = root.CreateChild("Items");

        RouteLine track = root.AddComponent<RouteLine>();
        track.WaypointsPositions = waypoints;
        track.WaypointsPositionsExtraPosition = extras;
        track.SpawnParentObject = items.Transform;
        track.ItemGenerateValue = layout.CanSlots;
        return track;
    }

    private static void Surface(SceneObject root, LevelLayout layout)
    {
        string slug = GroundBuilder.Slug(layout.Name);
        Vector3[] path = layout.Track.ToArray();
        bool road = layout.TrackSurface == PathSurface.Road;
        float width = road ? RoadWidth : PathWidth;
        Mesh surface = ContentLibrary.Get($"level/{layout.Name}/track", () =>
        {
            var b = new MeshBuilder();
            b.Ribbon(path, width, road ? 8f : width * 2f, Color.White, lift: 0.015f);
            return b.Build("track-" + slug);
        });
        GroundBuilder.Renderer(root, "Surface", surface, LevelSurfaces.Path(layout.TrackSurface));
        if (!road) return;
        Mesh pavements = ContentLibrary.Get($"level/{layout.Name}/pavements", () =>
        {
            var b = new MeshBuilder();
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The offset runs from the road's centre to the pavement's centre: (6 + 1.6) * 0.5
                // = 3.8, which puts the pavement's inner edge at 3, exactly on the road's edge.
                IReadOnlyList<Vector3> edge = RouteShape.Offset(layout.Track, side * (RoadWidth + PavementWidth) * 0.5f);
                b.Ribbon(edge.ToArray(), PavementWidth, 2f, Color.White, lift: 0.03f);
            }
            return b.Build("pavements-" + slug);
        });
        GroundBuilder.Renderer(root, "Pavements", pavements, LevelSurfaces.Pavement);
    }

    private static Transform Place(SceneObject root, string name, Vector3 position, float yaw)
    {
        SceneObject o = root.CreateChild(name, position);
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return o.Transform;
    }

    private static float Heading(IReadOnlyList<Vector3> track, int i)
    {
        if (track.Count < 2) return 0f;
        // The last waypoint has no next point, so it repeats the final segment's direction: with
        // three points, i = 2 gives next = track[2] and here = track[1].
        Vector3 next = track[Math.Min(i + 1, track.Count - 1)], here = track[Math.Max(0, Math.Min(i, track.Count - 2))];
        Vector3 d = next - here;
        return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }
}
