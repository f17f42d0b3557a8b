using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace SnakeArena.Engine.UI;

/// <summary>A text with an optional outline and shadow. It lets the pointer through unless told otherwise.</summary>
public partial class Label : UIGraphic
{
    internal const int LongestNumber = 64;

    private char[] _characters = [];
    private int _length;
    private string? _text = "";

    public Label() => CatchesPointer = false;

    [Authored]
    [AllowNull]
    public string Text
    {
        get => _text ??= Characters.ToString();
        set => Store(value, value);
    }

    [Authored]
    public FontFace Font
    {
        get => field ?? FontFace.Bold;
        set => Change(ref field, value);
    }

    [Authored]
    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 24;

    [Authored]
    public Alignment Align
    {
        get;
        set => Change(ref field, value);
    } = Alignment.Center;

    [Authored]
    public bool Wraps
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Lowers the size, no further than <see cref="MinFontSize"/>, until the text fits the rectangle.</summary>
    [Authored]
    public bool ShrinksToFit
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    } = 10;

    /// <summary>Reads colour, size and bold tags. Switch it off for text that players wrote.</summary>
    [Authored]
    public bool Markup
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>A factor on the distance between lines.</summary>
    [Authored]
    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1;

    [Authored]
    public float LetterSpacing
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public float OutlineWidth
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public Color OutlineColor
    {
        get;
        set => Change(ref field, value);
    } = Color.Black;

    /// <summary>Zero for no shadow; y is up, so a shadow below the text has a negative y.</summary>
    [Authored]
    public Vector2 ShadowOffset
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public Color ShadowColor
    {
        get;
        set => Change(ref field, value);
    } = Color.Black with { A = 0.35f };

    /// <summary>The text without making a string of it.</summary>
    public ReadOnlySpan<char> Characters => _characters.AsSpan(0, _length);

    /// <summary>Sets the text without allocating.</summary>
    public void SetText(ReadOnlySpan<char> text) => Store(text, asString: null);

    /// <summary>Sets an interpolated text in the invariant culture without allocating.</summary>
    public void SetText(ref LabelText text)
    {
        SetText(text.Characters);
        text.Release();
    }

    /// <summary>Shows a number in the invariant culture without allocating.</summary>
    public void SetNumber<T>(T number, ReadOnlySpan<char> format = default)
        where T : ISpanFormattable
    {
        Span<char> digits = stackalloc char[LongestNumber];
        number.TryFormat(digits, out var length, format, CultureInfo.InvariantCulture);
        SetText(digits[..length]);
    }

    protected virtual void OnTextChanged() { }

    private void Store(ReadOnlySpan<char> text, string? asString)
    {
        if (text.SequenceEqual(Characters))
            return;
        if (_characters.Length < text.Length)
            _characters = new char[BitOperations.RoundUpToPowerOf2((uint)text.Length)];
        text.CopyTo(_characters);
        (_length, _text) = (text.Length, asString);
        MarkDirty();
        OnTextChanged();
    }
}
