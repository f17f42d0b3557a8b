namespace SnakeArena.Client.Config;

/// <summary>Turns text keys into the numbers under which a document files their rows.</summary>
/// <param name="L0">The keys whose number is not their hash.</param>
public sealed class PKHash(Dictionary<string, uint> L0)
{
    /// <summary>The same in every process, unlike the runtime's string hash.</summary>
    public static uint HashOf(string text) => (uint)ResourceUtil.TextHash(text);

    public uint ConvertToIntId(string sStrId) => L0.TryGetValue(sStrId, out var id) ? id : HashOf(sStrId);
}
