using System.Runtime.CompilerServices;

namespace SnakeArena.Client.UI;

public abstract partial class UIBase
{
    // Remembers what each label was last given, so that a new offset replaces the old one instead of adding to it.
    private readonly ConditionalWeakTable<Label, StrongBox<int>> _fontSizeOffsets = [];

    /// <summary>Whether a label of that name holds a fixed text: "m_" and "c_" mark those that code fills, but for "m_z".</summary>
    public static bool ShouldReplace(string name) => name is not (['m', '_', not 'z', ..] or ['c', '_', _, ..]);

    /// <summary>The key of a node of the view in the tables of UI texts and UI sounds.</summary>
    public string GetNodeID(string name) => $"{GetFrameBlueprintName()}_{name}";

    public SpriteCamp? GetSpriteCamp() => m_uiWorldNode?.Get<SpriteCamp>();

    public void RefreshFont(IReadOnlyList<FontFace>? fonts, int fontSizeOffset)
    {
        if (fonts is not { Count: > 0 })
            return;
        foreach (var label in AllInView<Label>())
        {
            label.Font = fonts.ElementAtOrDefault((label as TextPro)?.FontIndex ?? 0) ?? fonts[0];
            var applied = _fontSizeOffsets.GetOrCreateValue(label);
            label.FontSize += fontSizeOffset - applied.Value;
            applied.Value = fontSizeOffset;
        }
    }

    private void RefreshMultiLanguage(WorldNode view)
    {
        foreach (var label in view.GetAllInTree<Label>(includeInactive: true))
        {
            if (
                ShouldReplace(label.Name)
                && MultiLanguageManager.Instance.GetUILanguage(GetNodeID(label.Name)) is { } text
            )
                label.Text = text.Replace('|', '\n');
        }
    }
}
