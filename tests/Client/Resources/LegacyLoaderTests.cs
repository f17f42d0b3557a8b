/*
 * Checks the loaders that fetch a resource by address: which loader and request type an address
 * gets, what each yields, and how disposal, damage and a stalled fetch show up in error. Most
 * tests write content with Serve, which returns a file address, and then run the loader to its end
 * with Await before reading results. Time is driven through Frames, so the time-out test moves the
 * clock by hand instead of waiting.
 */
using System.Collections;

namespace SnakeArena.Tests;

public sealed class LegacyLoaderTests : IDisposable
{
    private readonly FreshProfile _profile = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so a test may change these bytes without
    /// affecting another.
    /// </summary>
    private readonly byte[] _bundle = ResourceFixture.TextBundle("note", "Note", "hello");

    public void Dispose() => _profile.Dispose();

    [IsolatedFact]
    public void A_new_loader_takes_over_the_open_of_a_disposed_one()
    {
        var address = Serve("note.vantor3d", _bundle);
        // Disposed before it is awaited, so the second request meets an open that was already
        // begun.
        VantorResourceLoader.ResourceRequest(address).Dispose();
        var loader = Await(VantorResourceLoader.ResourceRequest(address));
        var bundle = loader.assetBundle;
        // The 5 is the length of "hello", not the size of the bundle file.
        Assert.Equal(("hello", 5L, null), (loader.text, loader.bytesDownloaded, loader.error));

        loader.Dispose();
        // The bundle was taken from the loader before disposal; a null one would fail here too,
        // since null is not false.
        Assert.Equal((false, "Not validate request"), (bundle?.IsOpen, loader.error));
    }

    [IsolatedFact]
    public void The_web_loader_goes_by_the_suffix_and_takes_only_bundles_it_can_trust()
    {
        VantorWebRequestLoader.InitWebRequestSettings();
        static VantorResourceLoader Fetch(string address) =>
            Await(new VantorWebRequestLoader(address, VantorResourceRequestType.TYPE_DEFAULT));

        // The upper-case suffix still selects a texture.
        Assert.Equal(3, Fetch(Serve("a.PNG", new Texture(3, 2).EncodePng())).texture?.Width);
        Assert.NotNull(Fetch(Serve("sound.vantor3d", _bundle)).assetBundle);
        // Changed only after the sound copy is written, so the next file alone carries the damage.
        _bundle[^33]++;
        Assert.Contains("checksum", Fetch(Serve("tampered.vantor3d", _bundle)).error);
        Assert.Contains("plain HTTP", Fetch("http://example.invalid/a.vantor3d").error);

        byte[] wave =
        [
            .. "RIFF\0\0\0\0WAVEfmt "u8,
            16,
            0,
            0,
            0,
            1,
            0,
            1,
            0,
            100,
            0,
            0,
            0,
            200,
            0,
            0,
            0,
            2,
            0,
            16,
            0,
            .. "data"u8,
            4,
            0,
            0,
            0,
            7,
            0,
            0,
            1,
        ];
        // Samples are little-endian 16-bit: bytes 7, 0 give 7 and 0, 1 give 256. Swapped bytes
        // would give 1792 and 1.
        Assert.Equal([7, 256], Fetch(Serve("a.wav", wave)).audioClip!.Samples.ToArray());
    }

    /// <summary>
    /// A file address ending in .vantor3d gets the bundle loader even when an image is asked for;
    /// the same suffix behind http or jar goes to the web loader. For .bytes, the requested kind
    /// turns the fetch into a texture.
    /// </summary>
    [IsolatedTheory]
    [InlineData("file:///sdcard/x.vantor3d", null, "bundle sdcard/x.vantor3d")]
    [InlineData("http://127.0.0.1:1/x.vantor3d", null, "TYPE_ASSET_BUNDLE")]
    [InlineData("file:///sdcard/X.PNG", null, "TYPE_TEXTURE")]
    [InlineData("file:///sdcard/x.unknown", null, "TYPE_BINARY_TEXT")]
    [InlineData("file:///sdcard/x.vantor3d", ResourceType.Bytes, "bundle sdcard/x.vantor3d")]
    [InlineData("jar:file:///base.apk!/assets/x.vantor3d", ResourceType.Bytes, "TYPE_ASSET_BUNDLE")]
    [InlineData("file:///sdcard/x.vantor3d", ResourceType.DownloadImage, "bundle sdcard/x.vantor3d")]
    [InlineData("file:///sdcard/x.bytes", ResourceType.DownloadImage, "TYPE_TEXTURE")]
    public void A_loader_is_chosen_by_the_address_and_the_kind_of_resource(
        string address,
        ResourceType? type,
        string chosen
    )
    {
        VantorWebRequestLoader.InitWebRequestSettings();
        using var loader = type is { } resType
            ? VantorResourceLoader.ResourceRequestWithType(address, resType)
            : VantorResourceLoader.ResourceRequest(address);
        Assert.Equal(
            chosen,
            loader is VantorWebRequestLoader fetch ? fetch.RequestType.ToString() : "bundle " + loader.url
        );
    }

    [IsolatedFact]
    public void A_fetch_whose_progress_stands_still_for_its_time_out_ends_the_wait_with_an_error()
    {
        Frames.Begin();
        // Port 0 lets the system pick a free one. The server listens but never replies, so
        // progress stays still.
        var server = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        server.Start();
        try
        {
            var address = $"http://127.0.0.1:{((System.Net.IPEndPoint)server.LocalEndpoint).Port}/silent.bytes";
            using var loader = new VantorWebRequestLoader(address, VantorResourceRequestType.TYPE_DEFAULT);
            Assert.True(loader.keepWaiting);
            // The limit lies between the two steps: at 14.9 seconds the loader still waits, at
            // 15.1 it has given up.
            Frames.Time.Advance(TimeSpan.FromSeconds(14.9));
            Assert.True(loader.keepWaiting);
            Frames.Time.Advance(TimeSpan.FromSeconds(0.2));
            Assert.Equal((false, "Load Time out :" + address), (loader.keepWaiting, loader.error));
        }
        finally
        {
            server.Stop();
        }
    }

    private static VantorResourceLoader Await(VantorResourceLoader loader)
    {
        // Yielding the loader makes the stepper finish only once the loader stops waiting.
        IEnumerator Routine()
        {
            yield return loader;
        }
        var stepper = Stepper.Start(Routine());

        // Frames of no length: the fetch takes real time, which must not look like a stall.
        while (!stepper.IsDone)
            Frames.Step(1, secondsEach: 0);
        return loader;
    }

    /// <summary>
    /// The suffix of the name matters, as the loaders choose by it how to read the content.
    /// </summary>
    private string Serve(string name, byte[] content)
    {
        File.WriteAllBytes(_profile.Folder[name], content);
        return "file:///" + _profile.Folder[name];
    }
}
