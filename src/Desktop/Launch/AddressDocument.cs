using System.Xml;
using System.Xml.Linq;
using SnakeArena.Client.Net;
using SnakeArena.Client.Resources;
using SnakeArena.Client.Save;
using SnakeArena.Engine;
using SnakeArena.LocalServer;

namespace SnakeArena.Desktop;

/// <summary>
/// The document from which the client takes its servers' addresses. Login port 0 in it asks for the local servers,
/// whose ports then reach the client as any change of address would: by a copy among its downloads.
/// </summary>
internal sealed class AddressDocument
{
    /// <summary>Marks a copy as ours by repeating its login address, so that it stops being ours when that is edited.</summary>
    private const string OwnMark = "localserver";

    /// <summary>
    /// The document is one element; nesting this deep is damage, and the parser's account of unclosed elements takes
    /// time that grows with the square of their depth.
    /// </summary>
    private const int DeepestNesting = 64;

    /// <summary>
    /// The document is some addresses and a few fall-back ones; a longer file is damage, or no document, and is not
    /// read to its end.
    /// </summary>
    private const int LargestDocument = 64 * 1024;

    private readonly string _copyPath;
    private readonly XElement _root;

    private AddressDocument(string copyPath, XElement root) => (_copyPath, _root) = (copyPath, root);

    public bool AsksForLocalServers => AsksForLocal(_root);

    /// <summary>Reads the document that holds, after removing the copy that an earlier run left.</summary>
    public static AddressDocument Open()
    {
        const string name = GameServerConfig.AddressDocument;
        var locations = ResourceLocationHelper.Instance;
        var copyPath = locations.GetPersistentDataAssetsFilePathByType(name, ResourceType.Version);
        var packagedPath = locations.GetStreamingAssetsFilePathByType(name, ResourceType.Version);
        if (!File.Exists(copyPath))
            return new(copyPath, Read(packagedPath));
        XElement copy;
        try
        {
            copy = Read(copyPath);
        }
        catch (LaunchException failure)
        {
            return new(copyPath, InsteadOfUnreadable(copyPath, failure, Read(packagedPath)));
        }
        if ((string?)copy.Attribute(OwnMark) != LoginAddressOf(copy))
            return new(copyPath, copy);
        File.Delete(copyPath);
        return new(copyPath, Read(packagedPath));
    }

    /// <summary>
    /// Keeps aside a copy among the downloads that cannot be read, and tells the player that the packaged document's
    /// servers took the place of the ones it chose.
    /// </summary>
    private static XElement InsteadOfUnreadable(string copyPath, LaunchException failure, XElement packaged)
    {
        var restored = AsksForLocal(packaged) ? NoticeTexts.ToPackagedLocalServers : NoticeTexts.ToPackagedServers;
        var keptAs = DamageNotice.KeepAside(NoticeTexts.WhatServers, restored, copyPath);
        if (keptAs != "")
        {
            EngineLog.Warning($"{failure.Message} It is kept as {keptAs}.");
            return packaged;
        }
        // Not kept, it must not stay among the downloads either, where the login would read it.
        EngineLog.Warning($"{failure.Message} It could not be kept aside, and is removed.");
        File.Delete(copyPath);
        return packaged;
    }

    public void PointAt(LoopbackServers servers)
    {
        _root.SetAttributeValue("loginip", LoopbackServers.Host);
        _root.SetAttributeValue("loginport", servers.LoginPort);
        _root.SetAttributeValue("reportip", LoopbackServers.Host);
        _root.SetAttributeValue("reportport", servers.ReportPort);
        _root.SetAttributeValue(OwnMark, LoginAddressOf(_root));
        SafeFile.Write(_copyPath, _root.ToString());
    }

    private static bool AsksForLocal(XElement root) => (string?)root.Attribute("loginport") == "0";

    private static string LoginAddressOf(XElement root) =>
        $"{root.Attribute("loginip")?.Value}:{root.Attribute("loginport")?.Value}";

    private static XElement Read(string path)
    {
        try
        {
            using var bytes = new MemoryStream(LimitedFile.ReadAllBytes(path, LargestDocument));
            var text = new StreamReader(bytes).ReadToEnd();
            CheckNesting(text);
            return XElement.Parse(text);
        }
        catch (Exception failure) when (failure is XmlException or IOException or InvalidDataException)
        {
            throw new LaunchException($"Cannot read the server addresses in {path}: {failure.Message}");
        }
    }

    private static void CheckNesting(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text));
        while (reader.Read())
        {
            if (reader.Depth > DeepestNesting)
                throw new XmlException($"Elements are nested deeper than {DeepestNesting}.");
        }
    }
}
