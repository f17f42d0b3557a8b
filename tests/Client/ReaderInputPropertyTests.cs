using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SnakeArena.LocalServer;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>
/// Files read as text documents, made at random or damaged at random: the resource manifest and the category list that a
/// downloaded start-up bundle may bring, the icon flights' settings, the share picture's tilt, and the offer that the local login server announces.
/// Each reads, or refuses with its own error and a message that says what is wrong, in bounded time and memory; what it
/// reads can be used as its caller uses it.
/// </summary>
public sealed class ReaderInputPropertyTests
{
    private const int Samples = 300;
    private const string Seed = "5Rk0Tb2uYq7e";
    private static readonly TimeSpan s_slowestAllowed = TimeSpan.FromSeconds(2);

    private const string TiltDocument = "ShareGyroConfig";
    private static readonly string[] s_tiltedLayers = ["m_imgCloudMid", "m_imgIsland", "m_Char", "m_Bg_Candy_Red"];

    private const string SoundOffer = """
        {"version":"1.0.0.3.15","minVersion":"1.0.0.3.12","contentServers":["http://127.0.0.1:8080/"],
         "bulletins":[{"iBulletinId":7,"sTitle":"Hello","sContent":"#4 A notice","iDisplayNum":1,"iDisplayGrade":0,
                       "sLinkURL":"","bPass":false}]}
        """;

    [Theory]
    [InlineData("manifest")]
    [InlineData("category list")]
    [InlineData("icon flights")]
    [InlineData("share tilt")]
    [InlineData("offer")]
    public void Random_and_damaged_documents_are_read_or_refused_with_their_readers_own_error(string reader)
    {
        using var folder = new TempFolder();
        var sound = SoundBytes(reader);
        Read(reader, sound, folder);

        Seeded.SampleRandoms(
            random =>
            {
                var input = random.Next(4) == 0 ? DamagedInput.RandomBytes(random) : Damaged(sound, random);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var refusal = Record.Exception(() => Read(reader, input, folder));
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

                if (refusal is not null)
                {
                    Assert.True(IsOwnRefusal(reader, refusal), $"{reader}: {refusal}");
                    Assert.False(string.IsNullOrWhiteSpace(refusal.Message));
                }
                Assert.InRange(allocated, 0, input.Length * 400L + 2_000_000);
            },
            Seed,
            Samples,
            s_slowestAllowed
        );
    }

    private static bool IsOwnRefusal(string reader, Exception refusal) =>
        reader switch
        {
            "manifest" => refusal is InvalidDataException && refusal.Message.StartsWith("The manifest"),
            "category list" or "icon flights" => refusal is JsonException,
            _ => false,
        };

    /// <summary>Reads the document, and uses what it gave as its caller does.</summary>
    private static void Read(string reader, byte[] bytes, TempFolder folder)
    {
        switch (reader)
        {
            case "manifest":
                var manifest = CustomManifest.FromUtf8(bytes);
                foreach (var name in manifest.m_hashMap.ToDictionary().Values.Take(8))
                    _ = manifest.GetAllDependencies(name);
                break;
            case "category list":
                _ = ResourceCategory.FromUtf8(bytes);
                break;
            case "icon flights":
                var flights = new StarFlyConfig(Encoding.UTF8.GetString(bytes));
                for (var kind = 0; kind <= flights._flyConfigUnits.Count; kind++)
                    _ = (flights.CalcCount(kind, 100), flights.CalcCount(kind, int.MaxValue));
                break;
            case "share tilt":
                var picture = new WorldNode("Picture");
                foreach (var layer in s_tiltedLayers)
                    _ = new WorldNode(layer, picture);
                // A document it cannot read is logged, and the picture stays still.
                _ = picture.Add<UIGyroController>().Take(picture, Encoding.UTF8.GetString(bytes), TiltDocument);
                break;
            default:
                AnnouncedOffer(bytes, folder);
                break;
        }
    }

    /// <summary>
    /// An offer far longer than the two replies it fills can carry, up to 4 GB on no disk, or one that keeps growing as
    /// it is read, is ignored with the warning of a file login cannot use, having been read no further than that.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    public void A_huge_offer_or_one_that_keeps_growing_is_ignored_having_read_no_more_than_an_offer(
        bool grows,
        int seed
    )
    {
        const int longestOffer = 64 << 20;
        var random = new Random(seed);
        using var folder = new TempFolder();
        var path = folder["offer.json"];
        using var writing = grows
            ? OversizedInput.Growing(path, Encoding.UTF8.GetBytes(SoundOffer), random.Next(80, 200) << 20)
            : null;
        if (!grows)
            OversizedInput.Huge(path, random.NextInt64(longestOffer + 1, 4L << 30));
        List<string> warnings = [];
        var context = QuietContext(folder, warnings);

        var clock = WorkClock.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var offer = Offer.Read(context);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A file that says it is longer than an offer is refused before any of it is read.
        Assert.InRange(allocated, 0, grows ? 4L * longestOffer : 1 << 20);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"the offer took {clock.Elapsed} to refuse");
        Assert.Null(offer.Version);
        Assert.Empty(offer.Bulletins);
        Assert.Contains("offer.json is ignored", Assert.Single(warnings));
    }

    /// <summary>The servers' context over a folder, whose warnings go to a list and which does nothing else.</summary>
    private static ServerContext QuietContext(TempFolder folder, List<string> warnings) =>
        new(
            folder.Path,
            TimeProvider.System,
            warnings.Add,
            _ => { },
            _ => { },
            () => false,
            _ => { },
            ServerLimits.Default
        );

    /// <summary>
    /// The offer as login reads it from the servers' folder, packed into the two replies it fills. A file it cannot use
    /// is set aside with a warning that names it, and login announces nothing.
    /// </summary>
    private static void AnnouncedOffer(byte[] bytes, TempFolder folder)
    {
        File.WriteAllBytes(folder["offer.json"], bytes);
        List<string> warnings = [];
        var context = QuietContext(folder, warnings);
        var offer = Offer.Read(context);
        _ = PackUtil.ToSdpBytes(new Cmd_Login_GetBulletin_SC { vInfo = [.. offer.Bulletins] });
        _ = PackUtil.ToSdpBytes(
            new Cmd_Login_CheckUpgrade_SC
            {
                sClientVersion = offer.Version ?? "1.0.0.3.12",
                sClientVersionMin = offer.MinVersion,
                vResPatch = [.. offer.ContentServers],
                vResVersion = [.. offer.ContentServers],
            }
        );
        Assert.All(warnings, warning => Assert.Contains("offer.json is ignored", warning));
    }

    private static byte[] SoundBytes(string reader)
    {
        if (reader == "offer")
            return Encoding.UTF8.GetBytes(SoundOffer);
        var (bundle, name) = reader switch
        {
            "manifest" => (ResourceLocationHelper.InitBundle, "manifest"),
            "category list" => (ResourceLocationHelper.InitBundle, "ResourceCategory"),
            "share tilt" => (Path.Combine("Document", "Document.vantor3d"), TiltDocument),
            _ => (Path.Combine("Document", "Document.vantor3d"), StarFlyConfig.DocumentName),
        };
        var opened = Bundle.Open(Path.Combine(PackagedContent.Folder, bundle));
        try
        {
            return opened.Load<TextAsset>(name)!.Bytes;
        }
        finally
        {
            opened.Unload(destroyLoaded: true);
        }
    }

    /// <summary>
    /// Characters edited at random, bytes flipped, cut and repeated, a value put in another's place, or a member written
    /// twice.
    /// </summary>
    private static byte[] Damaged(byte[] sound, Random random) =>
        random.Next(4) switch
        {
            0 => Encoding.UTF8.GetBytes(DamagedInput.Damaged(Encoding.UTF8.GetString(sound), random)),
            1 => DamagedInput.Mutated(sound, random),
            2 => Encoding.UTF8.GetBytes(Replaced(JsonNode.Parse(sound)!, random).ToJsonString()),
            _ => Encoding.UTF8.GetBytes(Repeated(JsonNode.Parse(sound)!, random)),
        };

    /// <summary>The document with one member of an object written a second time, as a hand edit can leave it.</summary>
    private static string Repeated(JsonNode root, Random random)
    {
        const string Mark = "\u0001repeated";
        var objects = NodesOf(root).OfType<JsonObject>().Where(map => map.Count > 0).ToList();
        if (objects.Count == 0)
            return root.ToJsonString();
        var owner = objects[random.Next(objects.Count)];
        var (key, value) = owner.ElementAt(random.Next(owner.Count));
        var text = owner.ToJsonString();
        var twice = $"{{{JsonSerializer.Serialize(key)}:{value?.ToJsonString() ?? "null"},{text[1..]}";
        if (owner.Parent is JsonObject parent)
            parent[owner.GetPropertyName()] = Mark;
        else if (owner.Parent is JsonArray list)
            list[owner.GetElementIndex()] = Mark;
        else
            return twice;
        return root.ToJsonString().Replace(JsonSerializer.Serialize(Mark), twice, StringComparison.Ordinal);
    }

    private static List<JsonNode> NodesOf(JsonNode root)
    {
        List<JsonNode> nodes = [];
        void Walk(JsonNode? node)
        {
            if (node is null)
                return;
            nodes.Add(node);
            foreach (
                var child in node switch
                {
                    JsonObject map => map.Select(member => member.Value),
                    JsonArray list => list,
                    _ => [],
                }
            )
                Walk(child);
        }
        Walk(root);
        return nodes;
    }

    private static readonly string[] s_strangeValues =
    [
        "null",
        "null",
        "null",
        "0",
        "-1",
        "4294967296",
        "1e308",
        "\"\"",
        "\"\\u0000\"",
        "[]",
        "[null]",
        "{}",
        "true",
    ];

    /// <summary>The document with one value, or one member of a list, in any place replaced by a strange one.</summary>
    private static JsonNode Replaced(JsonNode root, Random random)
    {
        var nodes = NodesOf(root);
        for (var left = random.Next(1, 4); left > 0; left--)
        {
            var strange = JsonNode.Parse(s_strangeValues[random.Next(s_strangeValues.Length)]);
            // Half the time a member of a list, which the readers take on the list's word.
            var members = random.Next(2) == 0 ? nodes.FindAll(node => node.Parent is JsonArray) : [];
            var chosen = members.Count > 0 ? members[random.Next(members.Count)] : nodes[random.Next(nodes.Count)];
            if (chosen.Parent is JsonObject owner)
                owner[chosen.GetPropertyName()] = strange;
            else if (chosen.Parent is JsonArray list)
                list[chosen.GetElementIndex()] = strange;
            else
                return strange ?? JsonValue.Create(0);
        }
        return root;
    }
}
