using System.Text;

namespace SnakeArena.Client.Localisation;

/// <summary>Masks dirty words in typed text, also when they are split by punctuation or spelt with look-alikes.</summary>
public sealed class WordsFilter : Singleton<WordsFilter>
{
    private string _ignoreArr = " ";
    private Dictionary<char, char> _mappingDic = [];

    /// <summary>The folded words by first character, longest first; null until a list is loaded.</summary>
    private ILookup<char, string>? _wordsDic;

    public void LoadData(string? channel)
    {
        if (!string.IsNullOrEmpty(channel))
            Load(
                () => ReadText("DirtyWordsIgnore", ResourceType.Bytes),
                () => ReadText("Mapping_" + channel, ResourceType.Document),
                () => ReadText("DirtyWords_" + channel, ResourceType.Bytes)
            );
    }

    /// <summary>The text with a "*" for each character of a dirty word, and every other letter in its folded form.</summary>
    public string Filter(string text)
    {
        if (_wordsDic is null)
            return text;
        var masked = Mask(Fold(string.Concat(text.Where(letter => !_ignoreArr.Contains(letter)))), _wordsDic);
        var next = 0;
        return string.Concat(text.Select(letter => _ignoreArr.Contains(letter) ? letter : masked[next++]));
    }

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

        if (readWords() is { Length: > 0 } words)
            _wordsDic = Fold(words)
                .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .OrderByDescending(word => word.Length)
                .ToLookup(word => word[0]);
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
