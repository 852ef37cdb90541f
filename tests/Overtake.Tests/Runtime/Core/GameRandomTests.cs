/*
 * Checks the random source's ranges and its repeatability. The range tests draw many values from a
 * fixed seed, so a pass or failure repeats from run to run, and the last test compares whole
 * sequences, both through a started world and through a bare generator that is reseeded.
 */
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Runtime.Core;

public class GameRandomTests
{
    [Fact]
    public void Integer_ranges_leave_out_the_maximum()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(3, 7));
        Assert.Equal(new[] { 3, 4, 5, 6 }, seen.Order());
        // A range with nothing in it does not throw: it gives its first argument, whether the ends
        // are equal or reversed.
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(5, r.Range(5, 2));
    }

    [Fact]
    public void Float_ranges_stay_inside_both_ends()
    {
        var r = new GameRandom(7);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Range(-2f, 3f);
            Assert.InRange(v, -2f, 3f);
            lo = Math.Min(lo, v);
            hi = Math.Max(hi, v);
        }
        Assert.True(lo < -1.99f && hi > 2.99f, $"{lo} .. {hi}");
        Assert.Equal(1.5f, r.Range(1.5f, 1.5f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        static List<float> Run(int seed)
        {
            var w = TestWorld.Start(seed).World;
            var list = new List<float>();
            // Whole and fractional draws alternate so that both overloads are held to the seed.
            for (int i = 0; i < 50; i++) list.Add(i % 2 == 0 ? w.Random.Range(0, 1000) : w.Random.Range(0f, 1f));
            return list;
        }
        Assert.Equal(Run(42), Run(42));
        Assert.NotEqual(Run(42), Run(43));

        var g = new GameRandom(9);
        var first = Enumerable.Range(0, 10).Select(_ => g.Range(0, 100)).ToList();
        g.Reseed(9);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => g.Range(0, 100)));
    }
}
