using System.Globalization;

namespace SnakeArena.Client.Config;

/// <summary>A section of a settings document, or an item of a section's list.</summary>
public abstract class SettingsElement
{
    /// <summary>Sets every value; one whose attribute is absent or unreadable becomes 0 or null.</summary>
    internal abstract void Read(XMLNode element, SettingsDocument document);

    private protected static int ReadInt(XMLNode element, string attribute) =>
        int.TryParse(element.GetValue(attribute), CultureInfo.InvariantCulture, out var value) ? value : 0;

    private protected static float ReadFloat(XMLNode element, string attribute) =>
        float.TryParse(element.GetValue(attribute), NumberStyles.Any, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;
}
