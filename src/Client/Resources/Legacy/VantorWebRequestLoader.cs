/*
 * Fetches an address over the web layer and decodes the bytes by kind. The constructor settles the
 * kind from the shared suffix table and starts the fetch, whose completion calls Decode to fill
 * the texture or bundle. Meanwhile each poll of keepWaiting also checks for a stall.
 * InitWebRequestSettings has to fill the table before a loader relies on a suffix.
 */
using static SnakeArena.Client.Resources.VantorResourceRequestType;

namespace SnakeArena.Client.Resources;

/// <summary>Fetches an address and hands it over as what its suffix says it is.</summary>
[HiddenFromScripts]
public sealed class VantorWebRequestLoader : VantorResourceLoader
{
    /// <summary>
    /// In seconds; serves both as the time-out given to the fetch and as the longest standstill of
    /// its progress.
    /// </summary>
    private const int mStaticWebRequestTimeout = 15;

    private static readonly Dictionary<string, VantorResourceRequestType> mStaticMappings = new(
        StringComparer.OrdinalIgnoreCase
    );
    private static readonly string[] TextSuffixes = [".ini", ".xml", ".com", ".bytes"];
    private static readonly string[] TextureSuffixes =
    [
        ".ad",
        ".racevideoimg_png",
        ".facebookvideothumbnail",
        ".sevensignintabpage_png",
        ".advertisementimg",
        ".hotactivity_png",
        ".avatar",
        ".jpg",
        ".png",
        ".gamelobby_png",
        ".raceImg_png",
        ".matchsell_png",
        ".youtubeVideoThumbnail",
        ".installmentImg_png",
        ".UIActivityAdTabPageNew",
    ];

    private WebFetch? mVantorWebRequest;
    private Bundle? _bundle;
    private Texture? _texture;
    private float mLastProgressTimer;
    /// <summary>
    /// Differs from a progress of 0, so the first poll stamps the timer instead of measuring from
    /// time 0.
    /// </summary>
    private float mLastProgress = -1;

    public VantorWebRequestLoader(string url, VantorResourceRequestType kind)
        : base(url)
    {
        // An explicit kind wins. Otherwise "a.PNG" finds the entry for ".png" because case is
        // ignored, and an unlisted suffix, or none, counts as binary text.
        mVantorResourceRequestType =
            kind == TYPE_DEFAULT ? mStaticMappings.GetValueOrDefault(Path.GetExtension(url), TYPE_BINARY_TEXT) : kind;

        // A bundle may hold scripts, and over plain HTTP anybody on the way could replace it, checksum and all.
        if (
            RequestType == TYPE_ASSET_BUNDLE
            && Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && uri is { Scheme: "http", IsLoopback: false }
        )
        {
            // With no fetch made, keepWaiting is false at once and error returns this message.
            mError = "Bundles are not fetched over plain HTTP :" + url;
            return;
        }
        mVantorWebRequest = WebFetch.Get(url, TimeSpan.FromSeconds(mStaticWebRequestTimeout));
        mVantorWebRequest.Completed += _ => Decode();
    }

    public VantorResourceRequestType RequestType => mVantorResourceRequestType;

    /// <summary>Also false, with an error, once the progress has stood still for the time-out.</summary>
    public override bool keepWaiting => mVantorWebRequest is { IsDone: false } && !HasStalled();

    public override bool isDone => mVantorWebRequest is { IsDone: true };

    public override Bundle? assetBundle => _bundle;

    public override Texture? texture => _texture;

    public override string? text => mVantorWebRequest?.Text;

    /// <summary>
    /// Decodes anew at each reading, so keep the clip rather than read the property repeatedly.
    /// </summary>
    public override SoundClip? audioClip => bytes is { } data ? WaveFile.Decode(data) : null;

    public override byte[]? bytes => mVantorWebRequest?.Bytes;

    public override long bytesDownloaded => mVantorWebRequest?.BytesReceived ?? 0;

    /// <summary>
    /// The fetch's own error comes first; mError holds refusals, stalls and failed decoding.
    /// </summary>
    public override string? error => mVantorWebRequest?.Error ?? mError;

    public override float progress => mVantorWebRequest?.Progress ?? 0;

    public static void InitWebRequestSettings()
    {
        foreach (var suffix in TextSuffixes)
            SetRequestPostfixWithResType(suffix, TYPE_BINARY_TEXT);
        SetRequestPostfixWithResType(ResourceCategoryData.BundleExtension, TYPE_ASSET_BUNDLE);
        foreach (var suffix in TextureSuffixes)
            SetRequestPostfixWithResType_WithTexture(suffix);
    }

    /// <summary>
    /// The suffix needs its leading dot, as the lookup uses one; a repeated suffix replaces the
    /// earlier kind.
    /// </summary>
    public static void SetRequestPostfixWithResType(string suffix, VantorResourceRequestType kind) =>
        mStaticMappings[suffix] = kind;

    public static void SetRequestPostfixWithResType_WithTexture(string suffix) =>
        SetRequestPostfixWithResType(suffix, TYPE_TEXTURE);

    protected override void OnDispose()
    {
        // A decoded bundle or texture stays loaded, so releasing it falls to whoever took it.
        mVantorWebRequest?.Dispose();
        mVantorWebRequest = null;
    }

    /// <summary>
    /// Runs only when polled. If progress was last seen to change to 0.4 at second 100, a poll at
    /// 114 keeps waiting and one at 115 gives up; any change restarts the count.
    /// </summary>
    private bool HasStalled()
    {
        if (progress != mLastProgress)
            (mLastProgress, mLastProgressTimer) = (progress, Clock.RealTime);
        if (progress >= 1 || Clock.RealTime - mLastProgressTimer < mStaticWebRequestTimeout)
            return false;
        mError = "Load Time out :" + url;
        return true;
    }

    private void Decode()
    {
        // Leaves both results null after a disposal or a failed fetch, whose error is then the one
        // reported.
        if (mVantorWebRequest is not { Error: null, Bytes: var data })
            return;
        try
        {
            // Other kinds need no step here, since text and bytes come straight from the fetch.
            if (RequestType == TYPE_TEXTURE)
                _texture = Texture.Decode(data) ?? throw new InvalidDataException("Not a picture");
            else if (RequestType == TYPE_ASSET_BUNDLE)
                _bundle = ComFunc.HasSoundTrailer(data)
                    ? Bundle.FromBytes(data)
                    : throw new InvalidDataException("The bundle does not match its checksum");
        }
        catch (InvalidDataException e)
        {
            mError = $"{e.Message} :{url}";
        }
    }
}
