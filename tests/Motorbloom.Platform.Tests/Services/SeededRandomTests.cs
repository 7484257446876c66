/*
 * Pins down the ranges and the repeatability of the seeded random generator. The seeds are fixed,
 * so a failure can be repeated with the same draws.
 */
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Tests.Services;

public sealed class SeededRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_top_and_reach_every_other_value()
    {
        var random = new SeededRandom(7);

        // With 2000 draws over four values, a value that can be drawn at all is practically
        // certain to turn up.
        var drawn = Enumerable.Range(0, 2000).Select(_ => random.Range(7, 11)).ToHashSet();

        Assert.Equal([7, 8, 9, 10], drawn.Order());
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        var random = new SeededRandom(3);
        var top = MathF.BitIncrement(1f);

        // Between two neighbouring floats every draw is one of the two ends.
        var drawn = Enumerable.Range(0, 200).Select(_ => random.Range(1f, top)).ToHashSet();
        var wide = Enumerable.Range(0, 2000).Select(_ => random.Range(10f, 13f)).ToList();

        Assert.Equal([1f, top], drawn.Order());
        Assert.All(wide, value => Assert.InRange(value, 10f, 13f));
    }

    [Fact]
    public void The_same_seed_draws_the_same_numbers()
    {
        var first = new SeededRandom(42);
        var second = new SeededRandom(42);

        // Whole and fractional draws alternate, so both overloads must advance the generator in
        // the same way for the sequences to stay in step.
        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => (first.Range(0, 100), first.Range(0f, 1f))),
            Enumerable.Range(0, 20).Select(_ => (second.Range(0, 100), second.Range(0f, 1f))));
    }
}
