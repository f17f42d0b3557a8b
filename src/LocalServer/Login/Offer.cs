using System.Text.Json;
using SnakeArena.Engine;

namespace SnakeArena.LocalServer;

/// <summary>The update and the bulletins that login announces: none, unless "offer.json" lies in the servers' folder.</summary>
internal sealed class Offer
{
    /// <summary>A full version; without one, every client is current.</summary>
    public string? Version { get; init; }

    /// <summary>The lowest full version that may play without updating.</summary>
    public string MinVersion { get; init; } = "";
    public string[] ContentServers { get; init; } = [];
    public CmdBulletinInfo[] Bulletins { get; init; } = [];

    /// <summary>
    /// The offer fills two replies of one frame each; a text four frames long, or one that keeps growing, is no offer
    /// they could carry, and is read no further.
    /// </summary>
    private const int LongestText = 4 * (PackUtil.LongestFrame + 1);

    public static Offer Read(ServerContext context)
    {
        var path = Path.Combine(context.Folder, "offer.json");
        if (!File.Exists(path))
            return new();
        try
        {
            var options = new JsonSerializerOptions(JsonSerializerDefaults.Web)
            {
                IncludeFields = true,
                RespectNullableAnnotations = true,
            };
            // Read as text, as a hand-written file may begin with a byte-order mark.
            using var text = new StreamReader(new MemoryStream(LimitedFile.ReadAllBytes(path, LongestText)));
            var offer = JsonSerializer.Deserialize<Offer>(text.ReadToEnd(), options) ?? new();
            // A list may hold a null that the annotations do not reach, and login could not pack it into a reply.
            if (offer.ContentServers.Contains(null) || offer.Bulletins.Contains(null))
                throw new JsonException("a list holds null");
            return offer;
        }
        catch (Exception failure) when (failure is JsonException or IOException or InvalidDataException)
        {
            context.Warn($"{path} is ignored: {failure.Message}");
            return new();
        }
    }
}
