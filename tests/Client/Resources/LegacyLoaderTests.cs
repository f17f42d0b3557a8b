using System.Collections;

namespace SnakeArena.Tests;

public sealed class LegacyLoaderTests : IDisposable
{
    private readonly FreshProfile _profile = new();
    private readonly byte[] _bundle = ResourceFixture.TextBundle("note", "Note", "hello");

    public void Dispose() => _profile.Dispose();

    [IsolatedFact]
    public void A_new_loader_takes_over_the_open_of_a_disposed_one()
    {
        var address = Serve("note.vantor3d", _bundle);
        VantorResourceLoader.ResourceRequest(address).Dispose();
        var loader = Await(VantorResourceLoader.ResourceRequest(address));
        var bundle = loader.assetBundle;
        Assert.Equal(("hello", 5L, null), (loader.text, loader.bytesDownloaded, loader.error));

        loader.Dispose();
        Assert.Equal((false, "Not validate request"), (bundle?.IsOpen, loader.error));
    }

    [IsolatedFact]
    public void The_web_loader_goes_by_the_suffix_and_takes_only_bundles_it_can_trust()
    {
        VantorWebRequestLoader.InitWebRequestSettings();
        static VantorResourceLoader Fetch(string address) =>
            Await(new VantorWebRequestLoader(address, VantorResourceRequestType.TYPE_DEFAULT));

        Assert.Equal(3, Fetch(Serve("a.PNG", new Texture(3, 2).EncodePng())).texture?.Width);
        Assert.NotNull(Fetch(Serve("sound.vantor3d", _bundle)).assetBundle);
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
        Assert.Equal([7, 256], Fetch(Serve("a.wav", wave)).audioClip!.Samples.ToArray());
    }

    private static VantorResourceLoader Await(VantorResourceLoader loader)
    {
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

    private string Serve(string name, byte[] content)
    {
        File.WriteAllBytes(_profile.Folder[name], content);
        return "file:///" + _profile.Folder[name];
    }
}
