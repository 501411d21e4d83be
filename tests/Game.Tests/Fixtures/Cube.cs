using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Tests.Fixtures;

/// <summary>A unit box centred on its origin; only its bounds matter to the tests.</summary>
internal static class Cube
{
    public static readonly Mesh Mesh = Build();

    private static Mesh Build()
    {
        var v = new Vector3[8];
        for (int i = 0; i < 8; i++) v[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        int[] indices = { 0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3 };
        return new Mesh("test-cube", v, v, new Vector2[8], Enumerable.Repeat(Color.White, 8).ToArray(), indices);
    }
}
