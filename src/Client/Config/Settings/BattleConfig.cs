namespace SnakeArena.Client.Config;

/// <summary>An XML settings document, read as it is created. It has a member for every declared section.</summary>
public abstract partial class BattleConfig
{
    private readonly SettingsDocument _document;

    /// <summary>True once a text with a root element has been read.</summary>
    public bool m_bLoadDone;

    private protected BattleConfig(SettingsDocument document, string? text)
    {
        _document = document;
        CreateSections();
        LoadData(text ?? ReadDocument());
    }

    /// <summary>Reads the document again into the same section objects.</summary>
    public void Reload() => LoadData(ReadDocument());

    /// <summary>Overwrites the sections that the text has; the others keep their values.</summary>
    public void LoadData(string szText)
    {
        XMLNode? root;
        try
        {
            root = new XMLParser().Parse(szText).GetNode("root>0");
        }
        catch (FormatException failure)
        {
            // A replaced document may be damaged; the sections keep what they held.
            ILog.Warn(GetType().Name, " is damaged and is left aside: ", failure.Message);
            return;
        }
        if (root is null)
            return;

        ReadSections(root);
        m_bLoadDone = true;
    }

    private string ReadDocument()
    {
        var name = GetType().Name;
        var isRemapped = _document is SettingsDocument.General or SettingsDocument.Endless;
        return Documents.ReadText(isRemapped ? ABTestExcelRemap.RemapABTestDocument(name) : name);
    }

    private TSection? Create<TSection>(SettingsDocument documents)
        where TSection : SettingsElement, new()
    {
        if (!documents.HasFlag(_document))
            return null;

        return new TSection();
    }

    private static BattleConfig? Endless => SystemData.m_EndlessBattleConfig;

    private InvalidOperationException Lacks(string section) => new($"{GetType().Name} has no section {section}.");
}

/// <summary>The settings outside the battle rules.</summary>
public sealed class SystemConfig(string? text = null) : BattleConfig(SettingsDocument.General, text);

/// <summary>The settings of endless battles; its born positions and star display also serve other modes.</summary>
public sealed class EndlessBattleConfig(string? text = null) : BattleConfig(SettingsDocument.Endless, text);

/// <summary>The settings of feast battles.</summary>
public sealed class FeastBattleConfig(string? text = null) : BattleConfig(SettingsDocument.Feast, text);

/// <summary>The settings of time-limit battles; its number of lives serves every mode.</summary>
public sealed class TimeLimitBattleConfig(string? text = null) : BattleConfig(SettingsDocument.TimeLimit, text);
