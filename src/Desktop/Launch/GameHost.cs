using SnakeArena.Client.Core;
using SnakeArena.Client.Save;
using SnakeArena.Desktop.Device;
using SnakeArena.Desktop.Sdk;
using SnakeArena.Engine;
using SnakeArena.Engine.Assets;
using SnakeArena.LocalServer;

namespace SnakeArena.Desktop;

/// <summary>
/// Puts the desktop's stand-ins around the client and enters its first scene. Whoever starts it runs the frames, with
/// a window or without.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string Title = "Snake Arena";

    /// <summary>The data folder's folder that the local servers keep their records in.</summary>
    internal const string ServerFolder = "server";

    private const string HomelandWorldBundle = "Bytes/home_savedData.vantor3d";

    /// <summary>Whether the preferences that this run opened hold a save: every recorded change stores its check.</summary>
    private static bool s_isSaveOnThisComputer;

    // What Prepare began, until the local servers are taken from it.
    private Preparation? _prepared;

    private GameHost(PluginTable plugins) => Plugins = plugins;

    public PluginTable Plugins { get; }

    /// <summary>None when the address document names other servers.</summary>
    public LoopbackServers? Servers { get; private set; }

    /// <summary>Starts the game with its servers up.</summary>
    public static GameHost Start(DataFolder data, string deepLink = "") => Start(Prepare(data), deepLink).TakeServers();

    /// <summary>
    /// Takes over what <see cref="Prepare"/> began, and enters the first scene. The local servers are taken up by
    /// <see cref="TakeServers"/>.
    /// </summary>
    public static GameHost Start(Preparation prepared, string deepLink = "")
    {
        var data = prepared.Data;
        Preferences.Open(Path.Combine(data.Path, "preferences.json"));
        // Before the store's first write, which replaces what it found damaged, or what it found gone.
        GameSaveMgr.KeepEarlyNoticeOfPreferences(prepared.HadDeviceId);
        // Read before the start writes a save of its own: the local server asks it once it has lost its copy.
        Volatile.Write(ref s_isSaveOnThisComputer, Preferences.Has(JsonHashIDs.OldGameSaveDataMd5));
        var host = new GameHost(DesktopDevice.Install()) { _prepared = prepared };
        DesktopSdk.Install(host.Plugins, deepLink);
        StartupScene.Enter();
        return host;
    }

    /// <summary>
    /// Waits for the local servers that <see cref="Prepare"/> started, and answers this host. Frames may run before it,
    /// while they start: the loading step that reads their addresses waits until they are written. What stopped the
    /// servers from starting is thrown here.
    /// </summary>
    public GameHost TakeServers()
    {
        if (_prepared is { } prepared)
        {
            _prepared = null;
            Servers = prepared.TakeServers();
        }
        return this;
    }

    /// <summary>
    /// The part of a start that needs no window: the folders are set, and the device's id and the local servers are
    /// read or made on pool threads while the caller opens the window.
    /// </summary>
    public static Preparation Prepare(DataFolder data)
    {
        // First, so that whatever the readers below find damaged is kept until the player has read of it.
        DamageNotice.Install(data.Path);
        var hadDeviceId =
            File.Exists(Path.Combine(data.Path, ProfileId.FileName))
            || File.Exists(Path.Combine(data.Path, ProfileId.CopyName));
        ProfileId.Prefetch(data.Path);
        HeapPages.Start();
        App.DataPath = data.Path;
        App.PackagePath = PackagedContent.Folder;
        SaveFailureNotice.Install(data.Path);
        var servers = Task.Run(() => StartServersIfAsked(data));
        AddressDocumentGate.HoldUntil(servers);
        return new(data, servers) { HadDeviceId = hadDeviceId };
    }

    public void Dispose()
    {
        App.ShutDown();
        Servers?.Dispose();
    }

    private static LoopbackServers? StartServersIfAsked(DataFolder data)
    {
        var addresses = AddressDocument.Open();
        if (!addresses.AsksForLocalServers)
            return null;
        var folder = Path.Combine(data.Path, ServerFolder);
        var servers = new LoopbackServers(
            folder,
            Clock.Source,
            warning => EngineLog.Warning("Local server: " + warning)
        );
        servers.WriteFailed += failure => SaveFailureNotice.Report(failure, folder);
        servers.RecordDamaged += damage => Tell(damage, Volatile.Read(ref s_isSaveOnThisComputer));
        servers.HomelandStart = PackedHomeland();
        servers.Start();
        addresses.PointAt(servers);
        return servers;
    }

    /// <summary>Tells the player of a record of theirs that the local server found damaged, and what it answers instead.</summary>
    /// <param name="isSaveOnThisComputer">Whether this computer holds a save that stands in for the server's lost one.</param>
    internal static void Tell(RecordDamage damage, bool isSaveOnThisComputer)
    {
        // Every record is named here, so that one added to the account cannot go untold: a part left out fails the build.
#pragma warning disable CS8524 // no part is made outside the named ones
        var what = damage.Part switch
        {
            AccountPart.Profile => NoticeTexts.WhatAccount,
            AccountPart.Save => NoticeTexts.WhatSave,
            AccountPart.Homeland => NoticeTexts.WhatIsland,
            // The session keys are made anew at the next sign-in: nothing of the player's is lost with them.
            AccountPart.Keys => null,
        };
#pragma warning restore CS8524
        if (what is null)
            return;
        var restored = damage.Outcome switch
        {
            DamageOutcome.Previous => NoticeTexts.FromPrevious,
            DamageOutcome.Found => NoticeTexts.Found,
            DamageOutcome.NewAccount => NoticeTexts.NewAccount,
            // The cloud copy is made again from this computer's save at its next upload.
            _ when damage.Part == AccountPart.Save => NoticeTexts.FromLocal,
            _ => NoticeTexts.Afresh,
        };
        // With no save on this computer either, nothing brought the save back.
        if (restored == NoticeTexts.FromLocal && !isSaveOnThisComputer)
            restored = NoticeTexts.Afresh;
        DamageNotice.Report(what, restored, damage.KeptAs);
    }

    /// <summary>The default world that the client packs, which a new homeland on the local server starts as.</summary>
    internal static byte[]? PackedHomeland()
    {
        var bundle = Bundle.TryOpen(Path.Combine(PackagedContent.Folder, HomelandWorldBundle));
        if (bundle is null)
            return null;
        var world = (bundle.MainAsset as TextAsset)?.Bytes;
        bundle.Unload(destroyLoaded: true);
        return world;
    }

    /// <summary>
    /// A start begun by <see cref="Prepare"/>. Disposed of before its host took up the servers, as when the window could
    /// not open, it stops them once they are up.
    /// </summary>
    public sealed class Preparation : IDisposable
    {
        private readonly Task<LoopbackServers?> _servers;
        private bool _isTaken;

        internal Preparation(DataFolder data, Task<LoopbackServers?> servers) => (Data, _servers) = (data, servers);

        public DataFolder Data { get; }

        /// <summary>Whether the folder held the device's id before this start: it has played on an account before.</summary>
        internal bool HadDeviceId { get; init; }

        /// <summary>Waits for the servers; what stopped them from starting is thrown here, as it was thrown there.</summary>
        internal LoopbackServers? TakeServers()
        {
            _isTaken = true;
            return _servers.GetAwaiter().GetResult();
        }

        public void Dispose()
        {
            if (_isTaken)
                return;
            _isTaken = true;
            _servers.ContinueWith(
                started => started.Result?.Dispose(),
                TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously
            );
        }
    }
}
