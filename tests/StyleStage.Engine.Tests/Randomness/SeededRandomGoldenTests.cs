/*
 * Pins the exact output of SeededRandom for fixed seeds: raw 32-bit words first, then the
 * integers, floats and ranges derived from them. Every sequence starts from a newly built
 * generator, so each expected list begins at the seed's first draw. The last test reaches the
 * generator through a GameHost and expects the same numbers as a directly built one with that
 * seed.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Randomness;

namespace StyleStage.Engine.Tests.Randomness;

/// <summary>
/// The first draws of fixed seeds, worked out by hand from xoshiro128** seeded through SplitMix32: saved
/// games, scripted runs (--seed) and every seeded test rely on a seed giving these very numbers.
/// </summary>
public class SeededRandomGoldenTests
{
    [Theory]
    [InlineData(1, new uint[] { 2442144158, 3238099751, 3819917871, 2104621829, 2021136066 })]
    [InlineData(42, new uint[] { 2837322924, 544945897, 479756282, 3500138142, 339756180 })]
    [InlineData(-12, new uint[] { 3878090586, 2888587567, 1924672275, 2669527728, 2116186224 })]
    [InlineData(0, new uint[] { 3809008728, 1133695204, 53579671, 2891528803, 139681546 })]
    public void A_seed_gives_the_same_first_words(int seed, uint[] expected)
    {
        var random = new SeededRandom(seed);

        Assert.Equal(expected, Draw(random, expected.Length, r => r.NextUInt()));
    }

    [Fact]
    public void Whole_numbers_floats_and_ranges_of_seed_7_come_out_the_same()
    {
        // All three seed 7 lists come from the same words: the first value 0.23382774 gives -3 +
        // floor(0.2338 × 7) = -2 here and -2 + 0.23382774 × 5 = -0.83086133 as a float range.
        Assert.Equal([-2, 0, 0, -2, 0, 0, 0, -1, 2, -2], Draw<IRandomSource, int>(new SeededRandom(7), 10, r => r.Range(-3, 4)));
        Assert.Equal([0.23382774f, 0.5122324f, 0.4489146f, 0.1727152f], Draw<IRandomSource, float>(new SeededRandom(7), 4, r => r.Value));
        Assert.Equal([-0.83086133f, 0.561162f, 0.24457288f], Draw<IRandomSource, float>(new SeededRandom(7), 3, r => r.Range(-2f, 3f)));
        Assert.Equal([66, 12, 11, 81, 7, 2, 1, 25], Draw<IRandomSource, int>(new SeededRandom(42), 8, r => r.Range(0, 100)));
    }

    [Fact]
    public void The_headless_host_draws_from_its_seed()
    {
        var host = new GameHost(new GameHostOptions { Seed = 42 });

        // Equal to the list drawn directly from seed 42, so building the host must not consume a
        // draw from World.Random.
        Assert.Equal([66, 12, 11, 81, 7, 2, 1, 25], Draw(host.World.Random, 8, r => r.Range(0, 100)));
    }

    private static T[] Draw<TSource, T>(TSource random, int count, Func<TSource, T> draw)
    {
        var values = new T[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = draw(random);
        }

        return values;
    }
}
