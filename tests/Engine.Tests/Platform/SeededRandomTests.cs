namespace ZombieKnockback.Engine.Tests.Platform;

/// <summary>A reseeded generator draws exactly what a new <see cref="Random"/> of that seed would, so recorded runs replay.</summary>
public class SeededRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(99_999)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Draws_what_a_new_Random_of_the_seed_draws_even_after_a_reseed(int seed)
    {
        // Reused from another seed first, as a stocked copy's generator is.
        var ours = new SeededRandom(12345);
        for (int i = 0; i < 70; i++) ours.Next();
        ours.Reseed(seed);
        var theirs = new Random(seed);

        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(theirs.Next(), ours.Next());
            Assert.Equal(theirs.Next(0, 360), ours.Next(0, 360));
            Assert.Equal(theirs.Next(-5, 40), ours.Next(-5, 40));
            Assert.Equal(theirs.Next(int.MinValue, int.MaxValue), ours.Next(int.MinValue, int.MaxValue));
            Assert.Equal(theirs.NextDouble(), ours.NextDouble());
        }
    }

    [Fact]
    public void Reseeding_and_drawing_allocate_nothing()
    {
        var random = new SeededRandom(1);
        // The loop runs once unmeasured: the first hundred calls are where the runtime compiles and
        // recompiles these methods (their loops are swapped to optimised code mid-call), which can
        // allocate on this thread whatever the generator does.
        ReseedAndDraw(random);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ReseedAndDraw(random);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static void ReseedAndDraw(SeededRandom random)
        {
            for (int i = 0; i < 100; i++)
            {
                random.Reseed(i);
                random.NextDouble();
            }
        }
    }

    [Fact]
    public void A_generator_put_back_where_another_stood_draws_what_that_one_draws_next()
    {
        var played = new SeededRandom(77);
        for (int i = 0; i < 123; i++) played.Next();
        RandomState there = played.Capture();
        var replay = new SeededRandom(1);
        replay.Restore(there);

        for (int i = 0; i < 200; i++) Assert.Equal(played.Next(), replay.Next());
        Assert.Throws<ArgumentException>(() => replay.Restore(there with { Next = 56 }));
    }
}
