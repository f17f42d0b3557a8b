namespace SnakeArena.Client.Localisation;

/// <summary>Gives the label on its node a UI text, for views whose label names do not say which: shared pieces and list items.</summary>
public sealed class LocalisedLabel : Component
{
    /// <summary>An id of the UILanguage texts.</summary>
    [Authored]
    public string Key { get; set; } = "";

    protected override void OnCreate()
    {
        if (MultiLanguageManager.Instance.GetUILanguage(Key) is { } text)
            Node.Require<Label>().Text = text;
    }
}
