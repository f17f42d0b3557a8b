using System.Text;

namespace SnakeArena.Client.Localisation;

/// <summary>Masks dirty words in typed text, also when they are split by punctuation or spelt with look-alikes.</summary>
public sealed class WordsFilter : Singleton<WordsFilter>
{
    private string _channel = "";
    private bool _bFilter;
    private string _ignoreArr = " ";
    private Dictionary<char, char> _mappingDic = [];

    /// <summary>The ignore characters of the text being filtered, by their position.</summary>
    private Dictionary<int, char> _inputIgnoreDic = [];

    /// <summary>The folded words by first character, longest first; null until a list is loaded.</summary>
    private ILookup<char, string>? _wordsDic;

    public void LoadData(string? channel)
    {
        if (string.IsNullOrEmpty(channel))
            return;
        _channel = channel;
        Load(
            () => ReadText("DirtyWordsIgnore", ResourceType.Bytes),
            () => ReadText("Mapping_" + channel, ResourceType.Document),
            () => ReadText("DirtyWords_" + channel, ResourceType.Bytes)
        );
    }

    /// <summary>The text with a "*" for each character of a dirty word, and every other letter in its folded form.</summary>
    public string Filter(string text)
    {
        if (!_bFilter || _wordsDic is null)
            return text;
        _inputIgnoreDic = [];
        var stripped = new StringBuilder(text.Length);
        for (var at = 0; at < text.Length; at++)
        {
            if (_ignoreArr.Contains(text[at]))
                _inputIgnoreDic[at] = text[at];
            else
                stripped.Append(text[at]);
        }
        var masked = new StringBuilder(Mask(Fold(stripped.ToString()), _wordsDic));
        // In increasing order of position, so that each goes back where it stood.
        foreach (var (at, letter) in _inputIgnoreDic)
            masked.Insert(at, letter);
        return masked.ToString();
    }

    /// <summary>The channel whose lists are loaded.</summary>
    public string channel => _channel;

    /// <summary>Each text is read only if the one before it was not empty.</summary>
    internal void Load(Func<string> readIgnored, Func<string> readMapping, Func<string> readWords)
    {
        if (readIgnored() is not { Length: > 0 } ignored)
            return;
        _ignoreArr = ignored.Replace(" ", "") + " ";

        if (readMapping() is not { Length: > 0 } mapping)
            return;
        _mappingDic = [];
        foreach (var pair in mapping.Split(' ').Where(item => item.Length == 2))
            AddLookAlikes(pair[0], pair[1]);

        if (readWords() is not { Length: > 0 } words)
            return;
        _wordsDic = Fold(words)
            .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .OrderByDescending(word => word.Length)
            .ToLookup(word => word[0]);
        _bFilter = true;
    }

    private static string ReadText(string key, ResourceType type)
    {
        var asset =
            ResourceManager.LoadAsset(key, type) as TextAsset
            ?? throw new InvalidDataException($"{key} is not a text.");
        var text = asset.Text.TrimEnd('\r', '\n');
        ResourceManager.UnloadAsset(key, type);
        return text;
    }

    private static string Mask(string text, ILookup<char, string> words)
    {
        var masked = new StringBuilder();
        while (masked.Length < text.Length)
        {
            var at = masked.Length;
            if (words[text[at]].FirstOrDefault(word => text.AsSpan(at).StartsWith(word)) is { } hit)
                masked.Append('*', hit.Length);
            else
                masked.Append(text[at]);
        }
        return masked.ToString();
    }

    private void AddLookAlikes(char a, char b)
    {
        if (_mappingDic.TryGetValue(a, out var formOfA))
        {
            _mappingDic.TryAdd(b, formOfA);
        }
        else if (!_mappingDic.ContainsValue(a))
        {
            _mappingDic[a] = _mappingDic.GetValueOrDefault(b, b);
        }
        else
        {
            if (_mappingDic.TryGetValue(b, out var formOfB))
                _mappingDic[formOfB] = a;
            _mappingDic[b] = a;
        }
    }

    private string Fold(string text)
    {
        var letters = text.ToCharArray().AsSpan();
        foreach (var letter in letters)
        {
            if (_mappingDic.TryGetValue(letter, out var form))
                letters.Replace(letter, form);
        }
        return letters.ToString();
    }
}
