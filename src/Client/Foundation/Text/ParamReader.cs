namespace SnakeArena.Client.Foundation;

/// <summary>A cursor that reads the fields of one configuration cell in place, without any locale.</summary>
/// <remarks>Numbers are not checked for digits: every character counts as its distance from '0'.</remarks>
public sealed class ParamReader
{
    private const int NotCounted = -1;
    private const int NoSign = 0;
    private const int Plus = 1;
    private const int Minus = 2;

    private readonly char[] DEFAULT_SPLIT = [',', ';', '|', ':'];
    private readonly char[] CUSTOM_SPLIT = [','];

    private string? m_Str;
    private int m_Pos;
    private int m_Count = NotCounted;
    private char[]? m_SplitChars;

    /// <summary>The number of fields from the cursor on; 1 once the cursor is at the end.</summary>
    public int remainCount => CountFieldsFrom(m_Pos);

    /// <summary>Points the reader at a text; the NUL character selects the default separators.</summary>
    public void SetStr(string? text, char splitChar = '\0')
    {
        if (splitChar != '\0')
            CUSTOM_SPLIT[0] = splitChar;
        SetStr(text, splitChar == '\0' ? null : CUSTOM_SPLIT);
    }

    /// <summary>Points the reader at a text; null selects the default separators.</summary>
    public void SetStr(string? text, char[]? chars)
    {
        m_Str = text;
        m_Pos = 0;
        m_Count = NotCounted;
        m_SplitChars = chars ?? DEFAULT_SPLIT;
    }

    public int Count() => m_Count == NotCounted ? m_Count = CountFieldsFrom(0) : m_Count;

    public bool HasData() => m_Str is not null && m_Pos < m_Str.Length;

    public int ReadInt() => TakeField(out var start, out var end) ? GetInt(m_Str, start, end) : 0;

    public long ReadInt64() => TakeField(out var start, out var end) ? GetInt64(m_Str, start, end) : 0;

    public float ReadFloat() => TakeField(out var start, out var end) ? GetFloat(m_Str, start, end) : 0;

    public string ReadString() => TakeField(out var start, out var end) ? GetStr(m_Str, start, end) : "";

    /// <summary>Moves the cursor to a field; fails at an empty field or at the last one on the way.</summary>
    public bool SkipTo(int index)
    {
        if (index < 0 || m_Str is null)
            return false;

        m_Pos = 0;
        for (var skipped = 0; skipped < index; skipped++)
        {
            var end = GetNextSpliterPos(m_Pos);
            if (end == m_Pos || end >= m_Str.Length)
                return false;
            m_Pos = end + 1;
        }
        return true;
    }

    public int GetNextSpliterPos(int start)
    {
        if (start < 0 || m_Str is null)
            return 0;
        var offset = start < m_Str.Length ? m_Str.AsSpan(start).IndexOfAny(m_SplitChars) : -1;
        return offset < 0 ? m_Str.Length : start + offset;
    }

    public bool IsSplitChar(char c) => m_SplitChars.AsSpan().Contains(c);

    public int GetInt(string? text, int start, int end) => unchecked((int)GetInt64(text, start, end));

    public long GetInt64(string? text, int start, int end)
    {
        long value = 0;
        var digits = Digits(text, start, end, out var negative);
        foreach (var c in digits)
            value = unchecked(value * 10 + (c - '0'));
        return negative ? unchecked(-value) : value;
    }

    public float GetFloat(string? text, int start, int end)
    {
        var (sum, scale, inFraction) = (0f, 1f, false);
        var digits = Digits(text, start, end, out var negative);
        foreach (var c in digits)
        {
            if (c == '.')
                inFraction = true;
            else if (inFraction)
                sum += (scale *= 0.1f) * (c - '0');
            else
                sum = sum * 10 + (c - '0');
        }
        return negative ? -sum : sum;
    }

    public string GetStr(string? text, int start, int end) =>
        text is null || start < 0 || start >= text.Length ? "" : text[start..Math.Min(end, text.Length)];

    /// <summary>The first index from <paramref name="pos"/> on that holds no blank, or -1.</summary>
    public int MoveToNoSpacePos(string text, int pos)
    {
        var offset = pos < text.Length ? text.AsSpan(pos).IndexOfAnyExcept(' ') : -1;
        return offset < 0 ? -1 : pos + offset;
    }

    /// <summary>1 for '+', 2 for '-', otherwise 0.</summary>
    public int GetSymbol(string? text, int pos) => text is null || pos >= text.Length ? NoSign : GetSymbol(text[pos]);

    public int GetSymbol(char c) =>
        c switch
        {
            '+' => Plus,
            '-' => Minus,
            _ => NoSign,
        };

    private bool TakeField(out int start, out int end)
    {
        start = end = m_Pos;
        if (!HasData())
            return false;
        end = GetNextSpliterPos(start);
        m_Pos = end + 1;
        return true;
    }

    private int CountFieldsFrom(int start)
    {
        if (string.IsNullOrEmpty(m_Str))
            return 0;
        var count = 1;
        for (var i = start; i < m_Str.Length; i++)
        {
            if (IsSplitChar(m_Str[i]))
                count++;
        }
        return count;
    }

    /// <summary>The characters of a number: after leading blanks and the sign, up to a blank or the field's end.</summary>
    private ReadOnlySpan<char> Digits(string? text, int start, int end, out bool negative)
    {
        negative = false;
        var first = text is null || start < 0 ? -1 : MoveToNoSpacePos(text, start);
        if (text is null || first < 0)
            return [];

        var sign = GetSymbol(text, first);
        negative = sign == Minus;
        if (sign != NoSign)
            first++;

        var digits = text.AsSpan(first, Math.Max(0, Math.Min(end, text.Length) - first));
        var blank = digits.IndexOf(' ');
        return blank < 0 ? digits : digits[..blank];
    }
}
