/*
 * Turns a level layout's route points into scene objects: a textured ribbon along the path, one
 * turned marker per point, and a component that is handed those markers. Build drives it, using
 * Surface for the mesh and Place for each marker, with Heading supplying route yaws in degrees.
 * Everything hangs under one root, which also carries the component.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Scenes.Levels;

/// <summary>A level's route: the road or path drawn along its waypoints, and the track that drops fuel cans on it.</summary>
public static class TrackBuilder
{
    public static Path_Line_Drow? Build(SceneObject environment, LevelLayout layout)
    {
        // Null means both lists are empty; extra cans without a route still get a root and a
        // component.
        if (layout.Track.Count == 0 && layout.ExtraCans.Count == 0) return null;
        SceneObject root = environment.CreateChild("Track");
        // A ribbon needs two points to have any length, so a single waypoint gets its marker but
        // no surface.
        if (layout.Track.Count >= 2) Surface(root, layout);

        Transform[] waypoints = layout.Track.Select((p, i) => Place(root, $"Waypoint {i}", p, Heading(layout.Track, i))).ToArray();
        Transform[] extras = layout.ExtraCans.Select((p, i) => Place(root, $"Extra Can {i}", p, i * 47f)).ToArray();
        SceneObject items = root.CreateChild("Items");

        Path_Line_Drow track = root.AddComponent<Path_Line_Drow>();
        track._waypointsPositions = waypoints;
        track._waypointsPositions_Extra_POS = extras;
        track.Spawn_Parent_Obj = items.Transform;
        track.Item_Generate_Value = layout.CanSlots;
        return track;
    }

    private static void Surface(SceneObject root, LevelLayout layout)
    {
        var b = new MeshBuilder();
        Vector3[] path = layout.Track.ToArray();
        b.Ribbon(path, layout.Ground is GroundKind.Asphalt or GroundKind.Concrete ? 6f : 3.2f, 6f, Color.White, lift: 0.015f);
        SceneObject surface = root.CreateChild("Surface");
        MeshRenderer r = surface.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("track-" + layout.Name.ToLowerInvariant().Replace(' ', '-'));
        r.Material = new Material("track", Color.White) { Texture = LevelTextures.Track(layout.Ground) };
    }

    private static Transform Place(SceneObject root, string name, Vector3 position, float yaw)
    {
        SceneObject o = root.CreateChild(name, position);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return o.Transform;
    }

    private static float Heading(IReadOnlyList<Vector3> track, int i)
    {
        // The last point has no successor, so both indices are clamped and it repeats the final
        // segment's direction: with 4 points, i = 3 uses points 2 and 3. A lone point is compared
        // with itself, giving a zero difference and yaw 0.
        Vector3 next = track[Math.Min(i + 1, track.Count - 1)], here = track[Math.Max(0, Math.Min(i, track.Count - 2))];
        Vector3 d = next - here;
        // X comes before Z so that 0 degrees faces +Z and 90 faces +X, matching the Y rotation in
        // Place.
        return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }
}
