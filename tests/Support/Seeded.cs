using System.Diagnostics;
using CsCheck;

namespace SnakeArena.Tests.Support;

/// <summary>
/// Runs a check over a repeatable stream of generated cases: every case comes from one generator seeded by the given
/// text, so a run sees the same cases in the same order on every machine and every time. A plain sample seeds only its
/// first case and draws the others afresh, which lets a property test fail on one run in ten. A failing case is reported
/// with its number and its value; there is no shrinking.
/// </summary>
public static class Seeded
{
    /// <summary>How many characters of a failing case's value the message shows.</summary>
    private const int ShownLength = 400;

    public static void SampleSeeded<T>(this Gen<T> gen, Func<T, bool> holds, string seed, long iter)
    {
        var pcg = PCG.Parse(seed);
        for (var number = 0L; number < iter; number++)
        {
            var value = gen.Generate(pcg, null, out _);
            bool held;
            try
            {
                held = holds(value);
            }
            catch (Exception e)
            {
                throw new SeededCaseException(seed, number, Show(value), e);
            }
            if (!held)
                throw new SeededCaseException(seed, number, Show(value), null);
        }
    }

    public static void SampleSeeded<T>(this Gen<T> gen, Action<T> assert, string seed, long iter) =>
        gen.SampleSeeded(
            value =>
            {
                assert(value);
                return true;
            },
            seed,
            iter
        );

    public static void SampleSeeded<T1, T2>(this Gen<(T1, T2)> gen, Action<T1, T2> assert, string seed, long iter) =>
        gen.SampleSeeded(value => assert(value.Item1, value.Item2), seed, iter);

    public static void SampleSeeded<T1, T2>(this Gen<(T1, T2)> gen, Func<T1, T2, bool> holds, string seed, long iter) =>
        gen.SampleSeeded(value => holds(value.Item1, value.Item2), seed, iter);

    public static void SampleSeeded<T1, T2, T3>(
        this Gen<(T1, T2, T3)> gen,
        Action<T1, T2, T3> assert,
        string seed,
        long iter
    ) => gen.SampleSeeded(value => assert(value.Item1, value.Item2, value.Item3), seed, iter);

    public static void SampleSeeded<T1, T2, T3, T4>(
        this Gen<(T1, T2, T3, T4)> gen,
        Action<T1, T2, T3, T4> assert,
        string seed,
        long iter
    ) => gen.SampleSeeded(value => assert(value.Item1, value.Item2, value.Item3, value.Item4), seed, iter);

    /// <summary>
    /// Runs the check on <paramref name="samples"/> seeded random sources, one a case, and asserts that none of them took
    /// <paramref name="slowestAllowed"/> or longer.
    /// </summary>
    public static void SampleRandoms(Action<Random> check, string seed, int samples, TimeSpan slowestAllowed)
    {
        var slowest = TimeSpan.Zero;
        Gen.Int.SampleSeeded(
            value =>
            {
                var clock = WorkClock.StartNew();
                check(new Random(value));
                slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
            },
            seed,
            samples
        );
        Assert.True(slowest < slowestAllowed, $"the slowest sample took {slowest}");
    }

    private static string Show<T>(T value)
    {
        var text = value switch
        {
            byte[] bytes => Convert.ToHexString(bytes),
            _ => value?.ToString() ?? "null",
        };
        return text.Length <= ShownLength ? text : text[..ShownLength] + "…";
    }
}

/// <summary>A generated case that failed its check, named so that it can be found again.</summary>
public sealed class SeededCaseException(string seed, long number, string value, Exception? inner)
    : Exception($"Case {number} of seed \"{seed}\" {(inner is null ? "does not hold" : "failed")}: {value}", inner);
