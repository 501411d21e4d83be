/*
 * Tests the helpers in Utility: random picks, remapping, enum parsing, the footprint of a mesh and
 * the debug listing of a collection. The random tests draw from one seeded world and repeat many
 * times, since a single draw could pass by luck. The other tests compare against values worked out
 * by hand.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Tests.Framework;

public class UtilityTests
{
    private enum Mood { Calm, Angry }

    private readonly World _world = TestWorld.Create(seed: 7).World;

    [Theory]
    [InlineData(3, 1, 4, new[] { 1, 2, 3 })]
    [InlineData(2, 0, 3, new[] { 1, 2 })]
    [InlineData(0, 0, 10, new int[0])]
    public void Unique_array_holds_every_allowed_value_once_and_never_zero(int size, int min, int max, int[] expected)
    {
        // The upper bound is exclusive and zero is left out: 1 to 4 yields 1, 2, 3, while 0 to 3
        // yields only 1, 2. The order is random, so the values are sorted before comparing.
        for (int run = 0; run < 50; run++)
        {
            int[] values = Utility.GetRandomUniqueArray(_world.Random, size, min, max);
            Assert.Equal(expected, values.OrderBy(v => v));
        }
    }

    [Fact]
    public void Random_number_skips_the_ignored_value()
    {
        // From 1 up to but not including 3 there are 1 and 2; with 2 ignored, only 1 is left.
        for (int i = 0; i < 100; i++) Assert.Equal(1, Utility.GetARandomNumber(_world.Random, 2, 1, 3));
    }

    [Fact]
    public void Random_vector_stays_inside_its_ball()
    {
        // The small allowance covers float rounding for a vector right at the radius.
        for (int i = 0; i < 1000; i++) Assert.True(Utility.RandomVector(_world.Random, 2f).Length() <= 2f + 1e-5f);
    }

    [Theory]
    [InlineData(5f, 50f)]
    [InlineData(15f, 150f)]
    [InlineData(-5f, -50f)]
    public void Remap_is_linear_and_unclamped(float value, float expected) =>
        Assert.Equal(expected, Utility.Remap(value, 0f, 10f, 0f, 100f), 4);

    [Theory]
    [InlineData("angry", Mood.Angry)]
    [InlineData("CALM", Mood.Calm)]
    public void Enum_names_parse_in_any_case(string name, object expected) =>
        Assert.Equal(expected, Utility.ParseEnum<Mood>(name));

    [Fact]
    public void Side_points_keep_the_origin_when_no_vertex_lies_beyond_it()
    {
        // All x values are above zero, so the left side stays at the origin. The width is then the
        // distance from (0, 0, 0) to (3, 0, -2), the root of 9 + 4.
        Vector3[] v = { new(1, 0, 1), new(3, 0, -2), new(2, 1, 4) };
        var mesh = new Mesh("m", v, new Vector3[3], new Vector2[3], new Color[3], new[] { 0, 1, 2 });
        MeshFootprint m = Utility.CalculateAllSidePoints(mesh);
        Assert.Equal(Vector3.Zero, m.LeftMost);
        Assert.Equal(new Vector3(3, 0, -2), m.RightMost);
        Assert.Equal(new Vector3(2, 1, 4), m.ForwardMost);
        Assert.Equal(new Vector3(3, 0, -2), m.BackMost);
        Assert.Equal(MathF.Sqrt(13f), m.Width, 4);
        Assert.Equal(Vector3.Distance(new Vector3(3, 0, -2), new Vector3(2, 1, 4)), m.Length, 4);
    }

    [Fact]
    public void Empty_list_shows_the_empty_notice()
    {
        // Debug lines must be switched on before the calls, because the test reads them from the
        // log's tail.
        _world.Log.DebugEnabled = true;
        new List<int>().DebugDisplay(_world.Log);
        new[] { "a", "b" }.DebugDisplay(_world.Log);
        // Each call adds one line: the empty notice is second from the end, and both entries of
        // the array share the last line.
        string[] tail = _world.Log.Tail.ToArray();
        Assert.EndsWith("[debug] The list to show is empty", tail[^2]);
        Assert.Contains("0 => a", tail[^1]);
        Assert.Contains("1 => b", tail[^1]);
    }
}
