using System.Buffers;
using System.Text;

namespace SnakeArena.Client.Localisation;

/// <summary>Tells whether a text contains an illegal word of the main list or of the language's own list.</summary>
/// <remarks>
/// A list is read at start-up and first asked about when the player names something, so its matcher, the first of
/// which in a process takes tens of milliseconds to build, is built on a pool thread meanwhile; a question asked
/// sooner waits for it.
/// </remarks>
public sealed class BadWordsMgr : Singleton<BadWordsMgr>
{
    private Task<SearchValues<string>>? main;
    private Task<SearchValues<string>>? area;

    /// <summary>Takes a list in UTF-8, one word a line. Case does not matter.</summary>
    public void Init(byte[] bytes, bool isMain)
    {
        var words = Encoding
            .UTF8.GetString(bytes)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        (isMain ? ref main : ref area) = Task.Run(() => SearchValues.Create(words, StringComparison.OrdinalIgnoreCase));
    }

    public bool ContainAny(string text)
    {
        var mainList = main ?? throw new InvalidOperationException("The main word list has not been loaded.");
        return text.AsSpan().ContainsAny(mainList.Result)
            || (area is not null && text.AsSpan().ContainsAny(area.Result));
    }
}
