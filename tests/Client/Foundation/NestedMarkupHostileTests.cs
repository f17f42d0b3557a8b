namespace SnakeArena.Tests;

/// <summary>
/// Downloaded documents nested or sized far past anything the client writes: the client's XML reader and the callers
/// that read version, address and settings documents with it answer in bounded time, and keep what they held.
/// </summary>
public sealed class NestedMarkupHostileTests
{
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    [IsolatedFact]
    public void Deep_nesting_and_huge_values_are_read_or_refused_quickly_and_no_caller_stops()
    {
        using var profile = new FreshProfile();
        var config = GameServerConfig.Instance;
        Seeded.SampleRandoms(
            random =>
            {
                var depth = random.Next(1, 100_000);
                var text = random.Next(4) switch
                {
                    0 => string.Concat(Enumerable.Repeat("<root>", depth)),
                    1 => string.Concat(Enumerable.Repeat("<root><item ip=\"1\">", depth / 2)) + "</root>",
                    2 => $"<root realversion=\"{new string('9', depth * 20)}\" loginip=\"{new string('a', depth)}\"/>",
                    _ => string.Concat(Enumerable.Repeat("<a><_text>", depth / 2)),
                };
                try
                {
                    new XMLParser().Parse(text);
                }
                catch (FormatException) { }
                config.loadVersionCompelte(text);
                config.loadIPListCompelte(text);
                config.loadRealStreamVersionCompelte(text);
                var settings = new SystemConfig("<root></root>");
                settings.LoadData(text);
                Assert.True(settings.m_bLoadDone);
            },
            "N3stMrkup0Zq",
            40,
            s_slowestAllowed
        );
    }
}
