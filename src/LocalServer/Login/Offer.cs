using System.Text.Json;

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
            var offer = JsonSerializer.Deserialize<Offer>(File.ReadAllText(path), options) ?? new();
            // A list may hold a null that the annotations do not reach, and login could not pack it into a reply.
            if (offer.ContentServers.Contains(null) || offer.Bulletins.Contains(null))
                throw new JsonException("a list holds null");
            return offer;
        }
        catch (Exception failure) when (failure is JsonException or IOException)
        {
            context.Warn($"{path} is ignored: {failure.Message}");
            return new();
        }
    }
}
