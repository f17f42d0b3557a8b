/*
 * Feeds random box configurations to RenderingSystem.Init and compares the resulting table with
 * one worked out by a small model beside it. The generated number seeds Random, so the same number
 * builds the same configuration again. The configuration and the table are static, so both are set
 * before Init runs. A lookup and a limit of one second are checked on the same sample.
 */
using System.Diagnostics;
using System.Security;
using CsCheck;
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>Footprint sizes of the placeholder boxes, as the settings give them, made at random or damaged at random.</summary>
public class PlaceholderBoxPropertyTests
{
    private const int Samples = 400;
    private const string Seed = "2bAfW1kQxL0p";

    /// <summary>
    /// Mixes sizes inside and outside 0 to 5 with text at the edge of parsing: " 2" reads as 2,
    /// while 2147483648 overflows int and, like "x", counts as 0.
    /// </summary>
    private static readonly string[] s_parts = ["0", "2", "3", "5", "6", "-1", "", " 2", "x", "2147483648", "٣", "1e1"];

    [IsolatedFact]
    public void Any_box_size_is_read_or_skipped_and_only_sizes_of_0_to_5_place_a_box()
    {
        using var homeland = new HomelandWorldFixture();
        Gen.Int.SampleSeeded(
            seed =>
            {
                var random = new Random(seed);
                var sizes = Enumerable
                    .Range(0, random.Next(6))
                    .Select(_ => string.Join(";", Enumerable.Range(0, random.Next(4)).Select(_ => Part(random))))
                    .ToArray();
                var clock = WorkClock.StartNew();
                SystemData.m_SystemConfigInfo = new SystemConfig(
                    "<root><AHomeBuildingResBox>"
                        + string.Concat(
                            sizes.Select(
                                (size, i) => $"<SBuildingResBox sSize='{SecurityElement.Escape(size)}' sRes='Box{i}' />"
                            )
                        )
                        + "</AHomeBuildingResBox></root>"
                );
                // Emptied so that the table checked below comes from this sample's Init.
                RenderingSystem.placeHolderBoxRes = null;
                var rendering = new RenderingSystem();
                rendering.Init();
                var boxes = RenderingSystem.placeHolderBoxRes!;
                Assert.Equal((6, 6), (boxes.GetLength(0), boxes.GetLength(1)));

                // The last entry for a size wins; a part that does not read counts as 0.
                var expected = new string?[6, 6];
                for (var i = 0; i < sizes.Length; i++)
                {
                    var parts = sizes[i].Split(';');
                    // A missing part also reads as 0: "3" gives (3, 0) and an empty size gives (0,
                    // 0), while "-1;2" parses and is then dropped by the range test.
                    int Read(int at) => at < parts.Length && int.TryParse(parts[at], out var n) ? n : 0;
                    var (a, b) = (Read(0), Read(1));
                    if (a is >= 0 and < 6 && b is >= 0 and < 6)
                        expected[a, b] = $"Box{i}";
                }
                for (var a = 0; a < 6; a++)
                {
                    for (var b = 0; b < 6; b++)
                        Assert.Equal(expected[a, b], boxes[a, b]);
                }
                // Must hold even when the configuration has no entries, so the lookup needs a
                // fallback.
                Assert.False(string.IsNullOrEmpty(RenderingSystem.PlaceholderBoxFor(3, HomelandWorldFixture.Farm)));
                rendering.Destroy();
                Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1);
            },
            iter: int.TryParse(Environment.GetEnvironmentVariable("CsCheck_Iter"), out var asked) ? asked : Samples,
            seed: Seed
        );
    }

    /// <summary>
    /// The random character may itself be a semicolon, which adds a split.
    /// </summary>
    private static string Part(Random random) =>
        random.Next(5) == 0
            ? new string((char)random.Next(32, 0x3000), random.Next(3))
            : s_parts[random.Next(s_parts.Length)];
}
