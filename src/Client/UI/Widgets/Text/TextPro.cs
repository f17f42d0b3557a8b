using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.UI;

/// <summary>A label that shrinks until its text fits its height, and remembers which of the language's fonts it uses.</summary>
public sealed class TextPro : Label
{
    private const float s_globalScale = 1.5f;
    private const float LargestSmallSize = 31;
    private const float SharpSize = 32;
    private const int DefaultAutoSizeMin = 10;
    private const float RetrySeconds = 0.005f;

    [Authored]
    public bool AutoFit;

    /// <summary>Shrinks a point at a time; when false, straight to the smallest size.</summary>
    [Authored]
    public bool OptimalFit = true;

    /// <summary>0 is filled in at the first fit.</summary>
    [Authored]
    public int AutoSizeMin;

    /// <summary>0 becomes the font size at the first fit.</summary>
    [Authored]
    public int AutoSizeMax;

    /// <summary>Turns the raised resolution of small sizes off.</summary>
    [Authored]
    public bool CloseSharpEffect;

    [Authored]
    public int FontIndex;

    private Tween? _retry;

    [AllowNull]
    public string text
    {
        get => Text;
        set => Text = value;
    }

    public float preferredWidth => PreferredWidth;
    public float preferredHeight => PreferredHeight;

    public float pixelsPerUnit2 =>
        Canvas is null || CloseSharpEffect || FontSize > LargestSmallSize
            ? base.PixelsPerUnit
            : base.PixelsPerUnit * SharpSize / FontSize * s_globalScale;

    public override float PixelsPerUnit => pixelsPerUnit2;

    public TextSettings GetGenerationSettings2(Vector2 extents) => SettingsFor(extents);

    public void RefreshFontIndex(FontFace[] fonts) => FontIndex = Math.Max(0, Array.IndexOf(fonts, Font));

    public void TryAutoFit()
    {
        if (!AutoFit || Node.IsTemplate)
            return;
        DeriveSizeLimits();
        (ShrinksToFit, FontSize) = (false, AutoSizeMax);
        if (Box.Height <= 0)
        {
            _retry?.Kill();
            _retry = Tween.After(RetrySeconds, TryAutoFit, this);
            return;
        }

        while (FontSize > AutoSizeMin && PreferredHeight > Box.Height - 1)
            FontSize = OptimalFit ? FontSize - 1 : AutoSizeMin;
    }

    protected override void OnCreate() => TryAutoFit();

    protected override void OnTextChanged() => TryAutoFit();

    private void DeriveSizeLimits()
    {
        if (AutoSizeMax == 0)
            AutoSizeMax = (int)FontSize;
        AutoSizeMin = Math.Min(AutoSizeMin == 0 ? DefaultAutoSizeMin : AutoSizeMin, AutoSizeMax);
    }
}
