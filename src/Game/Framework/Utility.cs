using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Framework;

/// <summary>Stateless helpers any component may call, handing in what of its world they use: random draws, remapping, parsing, visibility and extents.</summary>
public static class Utility
{
    public static readonly string LoadSceneNumber = "LOAD_SCENE_NUMBER";
    public static readonly string SplashScene = "splashScene";

    /// <summary>
    /// <paramref name="size"/> distinct values from min to max − 1, in the order drawn. Unfilled places
    /// hold 0 while drawing, so 0 is never placed; the range must hold enough values besides 0.
    /// </summary>
    public static int[] GetRandomUniqueArray(GameRandom random, int size, int min, int max)
    {
        var result = new int[size];
        int placed = 0;
        while (placed < size)
        {
            int n = random.Range(min, max);
            if (Array.IndexOf(result, n) < 0) result[placed++] = n;
        }
        return result;
    }

    /// <summary>A value from min to max − 1 other than <paramref name="ignore"/>.</summary>
    public static int GetARandomNumber(GameRandom random, int ignore, int min, int max)
    {
        int n;
        do n = random.Range(min, max);
        while (n == ignore);
        return n;
    }

    /// <summary>A vector of length at most <paramref name="magnitude"/>, denser toward the surface of the ball.</summary>
    public static Vector3 RandomVector(GameRandom random, float magnitude)
    {
        var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        if (v.Length() > 1f) v = Vector3.Normalize(v);
        return v * magnitude;
    }

    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        from2 + (value - from1) / (to1 - from1) * (to2 - from2);

    public static T ParseEnum<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    /// <summary>True when the renderer's world box lies at least partly inside the camera's view.</summary>
    public static bool IsVisibleFrom(MeshRenderer renderer, Camera camera) => camera.CanSee(renderer.WorldBounds);

    /// <summary>Shows a short message over the game, in place of a phone's toast.</summary>
    public static void ShowAndroidToastMessage(World world, string message) => Platform.Toast.Show(world, message);

    internal static MeshFootprint CalculateAllSidePoints(Mesh mesh)
    {
        Vector3 left = Vector3.Zero, right = Vector3.Zero, forward = Vector3.Zero, back = Vector3.Zero;
        foreach (Vector3 v in mesh.Vertices)
        {
            if (v.Z > forward.Z) forward = v;
            if (v.Z < back.Z) back = v;
            if (v.X > right.X) right = v;
            if (v.X < left.X) left = v;
        }
        return new MeshFootprint(Vector3.Distance(left, right), Vector3.Distance(back, forward), left, right, forward, back);
    }
}
