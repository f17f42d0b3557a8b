/*
 * Feeds broken markup to XMLParser and to two of its callers, SystemConfig and DownloadResource.
 * The parser may throw FormatException and nothing else. The callers must absorb that failure and
 * fall back on what they had, which the tests see through m_bLoadDone and the earlier argument.
 * Fixed cases pin down single faults, and generated documents look for other exceptions and for
 * slow parsing.
 */
using System.Diagnostics;
using CsCheck;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>
/// Downloaded documents can be damaged. The reader refuses text it cannot place with a format error only, and the
/// callers that read such documents keep what they held instead of stopping.
/// </summary>
public class DamagedXmlTests
{
    private static readonly TimeSpan TimeForOne = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The flag is among the pieces so that generated documents can also reach the code that reads
    /// it in IsFullPackage.
    /// </summary>
    private static readonly Gen<string> s_document = DamagedMarkup.Documents(
        DamagedMarkup.PiecesWith(" bFullPackage=\"1\"")
    );

    /// <summary>
    /// Besides unmatched tags and missing names, elements called _text or _name are refused,
    /// although XML itself allows them.
    /// </summary>
    [Theory]
    [InlineData("</root>")]
    [InlineData("<root></root></root>")]
    [InlineData("< />")]
    [InlineData("<root></root>< a='1' />")]
    [InlineData("<root><_text></_text></root>")]
    [InlineData("<root><_name /></root>")]
    [InlineData("<_text>")]
    public void Text_that_cannot_be_placed_is_refused_as_a_format_error(string xml) =>
        Assert.Throws<FormatException>(() => new XMLParser().Parse(xml));

    [Fact]
    public void Any_document_is_read_or_refused_as_a_format_error_and_no_caller_stops() =>
        s_document.SampleSeeded(
            text =>
            {
                var watch = WorkClock.StartNew();
                // Only a format error is caught, so another exception type fails the sample.
                try
                {
                    new XMLParser().Parse(text);
                }
                catch (FormatException) { }

                var config = new SystemConfig("<root></root>");
                config.LoadData(text);
                // The good document given to the constructor already set this, and a refused one
                // must not clear it.
                Assert.True(config.m_bLoadDone);
                _ = DownloadResource.IsFullPackage(text, earlier: true);
                Assert.True(watch.Elapsed < TimeForOne, $"{watch.Elapsed} for one document");
            },
            "0qUSn1CAeE87",
            3000
        );

    /// <summary>
    /// In the last two cases the document's flag is readable but the damage outweighs it: a flag of
    /// 1 still gives the earlier false, and a flag of 0 the earlier true.
    /// </summary>
    [Theory]
    [InlineData("<root bFullPackage=\"1\" />", false, true)]
    [InlineData("<root bFullPackage=\"0\" />", true, false)]
    [InlineData("<root bFullPackage=\"1\" />< />", false, false)]
    [InlineData("</root><root bFullPackage=\"0\" />", true, true)]
    public void A_damaged_package_document_keeps_the_earlier_choice(string document, bool earlier, bool expected) =>
        Assert.Equal(expected, DownloadResource.IsFullPackage(document, earlier));

    [Fact]
    public void A_damaged_settings_document_leaves_the_sections_as_they_were()
    {
        var config = new SystemConfig("<root></root>");
        config.LoadData("<root><_text/></root>");
        Assert.True(config.m_bLoadDone);
        // With no good document before it, a refused one leaves the load not done, and the
        // constructor does not throw.
        Assert.False(new SystemConfig("</root><root></root>").m_bLoadDone);
    }
}
