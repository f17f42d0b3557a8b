/*
 * Compiles one XML settings document by checking it against the client's config types, which are
 * read by reflection. The constructor finds the document's kind and parses it, CheckSections
 * checks what the document itself says, Inherit fills gaps from the document it is based on, and
 * Print writes the result. Checking comes before inheriting, so reports point at lines of this
 * file. Most mistakes are reported to the build so that checking can go on, while those that leave
 * nothing to work with throw a ContentException.
 */
using System.Reflection;
using System.Xml;
using System.Xml.Linq;
using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>Turns freely laid out XML settings into the narrow form that the client's reader understands.</summary>
public sealed class SettingsSource
{
    private const string BasedOn = "basedOn";

    private static readonly Dictionary<string, SettingsDocument> DocumentKinds = new()
    {
        [nameof(SystemConfig)] = SettingsDocument.General,
        [nameof(EndlessBattleConfig)] = SettingsDocument.Endless,
        [nameof(FeastBattleConfig)] = SettingsDocument.Feast,
        [nameof(TimeLimitBattleConfig)] = SettingsDocument.TimeLimit,
    };

    // The client takes these items by position.
    private static readonly Dictionary<string, int> FewestItems = new()
    {
        [nameof(AItemCreatorConfig)] = 3,
        [nameof(AJoystickConfig)] = 2,
    };

    /// <summary>
    /// A new section type in that assembly is picked up through its attribute, with no list to
    /// extend here.
    /// </summary>
    private static readonly Type[] SectionTypes =
    [
        .. typeof(BattleConfig).Assembly.GetExportedTypes().Where(type => type.IsDefined(typeof(SectionAttribute))),
    ];

    private readonly SourceFile _file;
    private readonly BuildContext _build;
    private readonly SettingsDocument _kind;
    private readonly Dictionary<string, Type> _sections;
    private readonly XElement _root;

    private SettingsSource(SourceFile file, BuildContext build)
    {
        (_file, _build) = (file, build);
        var name = DocumentName.Of(file).Kind;
        if (!DocumentKinds.TryGetValue(name, out _kind))
            throw new ContentException(
                file.At(),
                $"there are no settings '{name}'{Spelling.Hint(name, DocumentKinds.Keys)}"
            );

        // Needs the kind found above. The documents are flags, so one section type can belong to
        // several kinds.
        _sections = SectionTypes
            .Where(type => type.GetCustomAttribute<SectionAttribute>()!.Documents.HasFlag(_kind))
            .ToDictionary(type => type.Name);
        _root = Parse(file);
    }

    /// <param name="documents">The files that this one may be based on.</param>
    public static string Compile(SourceFile file, IReadOnlyList<SourceFile> documents, BuildContext build)
    {
        var source = new SettingsSource(file, build);
        source.CheckSections();
        // The file itself counts as visited, so it cannot be based on itself.
        source.Inherit(documents, visited: [file]);
        return Print(source._root);
    }

    private static XElement Parse(SourceFile file)
    {
        try
        {
            var root = XElement.Parse(file.Text, LoadOptions.SetLineInfo);
            return root.Name == "root" ? root : throw new ContentException(file.At(), "the top element must be <root>");
        }
        catch (XmlException mistake)
        {
            throw new ContentException(file.At(Math.Max(1, mistake.LineNumber)), mistake.Message);
        }
    }

    private void CheckSections()
    {
        foreach (var section in _root.Elements())
        {
            var name = section.Name.LocalName;
            // Element returns the first section of a name, so a later one differs from it and is
            // reported as a repeat. Sections without an entry in FewestItems need 0 items.
            if (!_sections.TryGetValue(name, out var type))
                Report(section, $"this document has no section '{name}'{Spelling.Hint(name, _sections.Keys)}");
            else if (section != _root.Element(name))
                Report(section, $"the section '{name}' is given twice");
            else if (section.Elements().Count() < FewestItems.GetValueOrDefault(name))
                Report(section, $"{name} needs {FewestItems[name]} items");
            else
                CheckElement(section, type);
        }
    }

    private void CheckElement(XElement element, Type type)
    {
        // An attribute "speed" is checked against a field "m_speed".
        var values = type.GetFields().Where(IsValueOfThisDocument).ToDictionary(field => field.Name["m_".Length..]);
        foreach (var attribute in element.Attributes())
        {
            var name = attribute.Name.LocalName;
            if (values.TryGetValue(name, out var field))
                _build.Attempt(() => CheckValue(attribute, field));
            else
                Report(attribute, $"{type.Name} has no value '{name}'{Spelling.Hint(name, values.Keys)}");
        }

        foreach (var item in element.Elements())
        {
            // An item <Row> needs a list field "m_lsRow", whose element type then declares the
            // item's own values and items.
            if (type.GetField("m_ls" + item.Name) is { } list)
                CheckElement(item, list.FieldType.GenericTypeArguments[0]);
            else
                Report(item, $"{type.Name} has no items '{item.Name}'");
        }
    }

    /// <summary>
    /// A field without the attribute gives null, which is not false, so it belongs to all
    /// documents.
    /// </summary>
    private bool IsValueOfThisDocument(FieldInfo field) =>
        !field.FieldType.IsGenericType
        && field.GetCustomAttribute<OnlyInAttribute>()?.Documents.HasFlag(_kind) != false;

    private void CheckValue(XAttribute attribute, FieldInfo field)
    {
        var (name, at) = (attribute.Name.LocalName, At(attribute));
        // Print writes values unescaped between double quotes, so a quote that came in as an
        // entity would end the value early.
        if (attribute.Value.ContainsAny('"', '\''))
            throw new ContentException(at, $"{name}: a value cannot hold quotes");

        // Parsed only to raise a mistake; the text itself is what gets printed.
        Cells.Parse(attribute.Value, field.FieldType, name, at);
        // Reading the value as int[] lets single ids and lists of ids share one check.
        if (field.GetCustomAttribute<RefersToAttribute>() is { } reference)
            TableChecks.RequireRows(reference, Cells.Parse(attribute.Value, typeof(int[]), name, at), at, _build);
    }

    /// <summary>
    /// Fills in the sections, values and item lists that this document leaves to the one it is based on.
    /// </summary>
    private void Inherit(IReadOnlyList<SourceFile> documents, HashSet<SourceFile> visited)
    {
        if (_root.Attribute(BasedOn) is not { } basedOn)
            return;

        var file = documents.FirstOrDefault(other => DocumentName.Of(other).Document == basedOn.Value);
        // Add returns false for a file already in the chain, so A based on B based on A stops here
        // instead of recursing forever.
        if (file is null || !visited.Add(file))
            throw new ContentException(At(basedOn), $"the document cannot be based on '{basedOn.Value}'");

        var basis = new SettingsSource(file, _build);
        // The basis is completed first, so values come down the whole chain and the nearest
        // document wins.
        basis.Inherit(documents, visited);
        // Only the build understands this attribute, so it must not reach the printed text.
        basedOn.Remove();
        // The basis may be of another kind; sections that this kind does not have are left out.
        foreach (var section in basis._root.Elements().Where(section => _sections.ContainsKey(section.Name.LocalName)))
            Inherit(section);
    }

    private void Inherit(XElement inherited)
    {
        if (_root.Element(inherited.Name) is not { } own)
        {
            // Add copies a node that already has a parent, so the basis keeps its own.
            _root.Add(inherited);
            return;
        }

        // With speed="5" size="2" in the basis and speed="7" here, the result is speed="7"
        // size="2".
        own.Add(inherited.Attributes().Where(attribute => own.Attribute(attribute.Name) is null));
        // Items are taken all or not at all, as merging two lists would shift their positions.
        if (!own.HasElements)
            own.Add(inherited.Elements());
    }

    // The client decodes no entities and takes only blanks as separators within a tag.
    private static string Print(XElement element)
    {
        // Only elements and attributes are printed; text and comments are dropped.
        var tag =
            element.Name + string.Concat(element.Attributes().Select(value => $" {value.Name}=\"{value.Value}\""));
        return element.HasElements
            ? $"<{tag}>\n{string.Concat(element.Elements().Select(Print))}</{element.Name}>\n"
            : $"<{tag} />\n";
    }

    /// <summary>
    /// Relies on Parse loading with SetLineInfo, without which nodes have no line numbers.
    /// </summary>
    private SourceLocation At(IXmlLineInfo node) => _file.At(node.LineNumber);

    private void Report(IXmlLineInfo node, string reason) => _build.Report(At(node), reason);
}
