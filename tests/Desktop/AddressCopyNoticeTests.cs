using System.Text;
using SnakeArena.Client.Save;
using SnakeArena.Desktop;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>
/// The copy of the server addresses among the downloads, that a start found it could not read: the player is told that
/// the servers they chose gave way to the packaged ones, and where the copy was kept, once, until their OK.
/// </summary>
public sealed class AddressCopyNoticeTests
{
    private const string EnglishLine =
        "Your copy of the server addresses: your choice of server went back to the one the game came with, so you now "
        + "play on the servers on this computer; the damaged copy was kept as ";

    private const string SpanishLine =
        "Tu copia de las direcciones de los servidores: tu elección de servidor volvió a la que traía el juego, así que "
        + "ahora juegas en los servidores de este ordenador; la copia dañada se guardó como ";

    /// <summary>
    /// Each way a copy left by a played start can be found: unreadable ones are kept aside and told, in the player's
    /// language; another server's copy is the player's edit and serves untold; the desktop's own and a missing one are
    /// written again untold. Once the notice's OK is pressed, the next start tells nothing.
    /// </summary>
    [IsolatedTheory]
    [InlineData("noise", LangeuageType.LT_EN)]
    [InlineData("cut", LangeuageType.LT_Spanish)]
    [InlineData("too long", LangeuageType.LT_Arabic)]
    [InlineData("another server", LangeuageType.LT_EN)]
    [InlineData("own", LangeuageType.LT_EN)]
    [InlineData("missing", LangeuageType.LT_EN)]
    public void A_copy_kept_aside_is_told_once_until_its_OK_and_an_edited_or_missing_one_is_not(
        string found,
        LangeuageType language
    )
    {
        using var forms = new ShippedForms(language);
        using var serverFolder = new TempFolder();
        using var servers = new LoopbackServers(serverFolder.Path, TimeProvider.System, _ => { });
        servers.Start();
        var copy = OwnCopyWritten(servers);
        var own = File.ReadAllText(copy);
        var planted = found switch
        {
            "noise" => "\u0001\u00ffnot a document",
            "cut" => own[..(own.Length / 2)],
            "too long" => own + new string(' ', 64 * 1024),
            "another server" => own.Replace("loginip=\"127.0.0.1\"", "loginip=\"192.0.2.7\""),
            "own" => own,
            _ => null,
        };
        if (planted is null)
            File.Delete(copy);
        else
            File.WriteAllText(copy, planted);
        var keptAs = copy + ".damaged-1";
        var isKeptAside = found is "noise" or "cut" or "too long";

        var read = AddressDocument.Open();
        Frames.Step(2);

        Assert.Equal(found != "another server", read.AsksForLocalServers);
        Assert.Equal(found == "another server", File.Exists(copy));
        var store = Path.Combine(App.DataPath, UntoldNotices.FileName);
        if (!isKeptAside)
        {
            Assert.Empty(DamageNotice.Reported);
            Assert.Empty(NoticeQueue.Open);
            Assert.False(File.Exists(store));
            Assert.False(File.Exists(keptAs));
            return;
        }
        Assert.Equal(planted, File.ReadAllText(keptAs));
        DamageNotice.Finding told = new(NoticeTexts.WhatServers, NoticeTexts.ToPackagedLocalServers, keptAs);
        Assert.Equal([told], DamageNotice.Reported);
        // Kept until the OK, so that a game killed with the notice up tells it again.
        Assert.Equal([told], UntoldNotices.Read(File.ReadAllBytes(store)));
        Assert.Equal(ConfFact.LangFormat4DataInit(NoticeTexts.DamageTitle), ShippedForms.TextOf("m_Title"));
        var words = ShippedForms.TextOf("m_Context")!;
        if (language == LangeuageType.LT_Arabic)
        {
            // Read from the right: the copy's name at the line's far end, as it stands.
            Assert.EndsWith(LanguageMgr.GetArabicLanguageTxt("نسختك من عناوين الخوادم"), words);
            Assert.StartsWith(keptAs, words);
        }
        else
            Assert.Equal((language == LangeuageType.LT_EN ? EnglishLine : SpanishLine) + keptAs, words);
        ShippedForms.Click("m_Confirm");
        Frames.Run(0.3);
        Assert.False(File.Exists(store), "The closed notice is still kept.");

        // The next start finds the local servers' own copy, written again, and tells nothing more.
        AddressDocument.Open().PointAt(servers);
        Frames.Step(2);
        Assert.Equal([told], DamageNotice.Reported);
        Assert.Empty(NoticeQueue.Open);
        Assert.Equal(planted, File.ReadAllText(keptAs));
        forms.TakeErrors();
    }

    /// <summary>
    /// A copy whose kept name is taken, by a folder, cannot be kept aside: it is removed all the same, so that the login
    /// never reads it, and the words say nothing of a kept copy.
    /// </summary>
    [IsolatedFact]
    public void A_copy_that_cannot_be_kept_aside_is_removed_and_told_without_a_kept_copy()
    {
        using var forms = new ShippedForms();
        using var serverFolder = new TempFolder();
        using var servers = new LoopbackServers(serverFolder.Path, TimeProvider.System, _ => { });
        servers.Start();
        var copy = OwnCopyWritten(servers);
        File.WriteAllText(copy, "noise");
        Directory.CreateDirectory(copy + ".damaged-1");

        var read = AddressDocument.Open();
        Frames.Step(2);

        Assert.True(read.AsksForLocalServers);
        Assert.False(File.Exists(copy));
        Assert.Equal([new(NoticeTexts.WhatServers, NoticeTexts.ToPackagedLocalServers, "")], DamageNotice.Reported);
        Assert.Equal(EnglishLine[..EnglishLine.IndexOf(';')], ShippedForms.TextOf("m_Context"));
        forms.TakeErrors();
    }

    /// <summary>A start on a new store of notices that has written the local servers' own copy; gives where it lies.</summary>
    private static string OwnCopyWritten(LoopbackServers servers)
    {
        DamageNotice.Install(App.DataPath);
        AddressDocument.Open().PointAt(servers);
        return ResourceLocationHelper.Instance.GetPersistentDataAssetsFilePathByType(
            GameServerConfig.AddressDocument,
            ResourceType.Version
        );
    }
}
