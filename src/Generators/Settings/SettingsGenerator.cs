/*
 * Generates, for each class marked with SectionAttribute, a Read override on the class and a
 * backing field with its property on BattleConfig. Initialize takes three results from each
 * section: its own source, one creation line, and its reading calls with their readers. The first
 * goes out section by section, while Creator and Readers merge the others into a single
 * CreateSections and a single ReadSections. The item classes of a section's lists get a Read
 * override too, but no member on BattleConfig; the document fills the lists through the recursion_
 * methods.
 */
using Microsoft.CodeAnalysis;

namespace SnakeArena.Generators.Settings;

/// <summary>Writes the reader of every class marked <c>[Section]</c> and its member on the settings documents.</summary>
[Generator]
public sealed class SettingsGenerator : IIncrementalGenerator
{
    // Mirrors the client's enum, which a generator cannot reference.
    private enum MissingSection
    {
        /// <summary>
        /// The order matters: Member casts the attribute's number to this enum, and passes 0 as the
        /// fallback.
        /// </summary>
        Throws,
        Null,
        TakenFromEndless,
    }

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(
            context.MarkedWith(
                "SectionAttribute",
                (type, options) => (Generate(type, options), Creation(type, options), Reading(type))
            ),
            static (output, sections) =>
            {
                // Without this test a project that has no section would still get a BattleConfig
                // that names types such as XMLNode.
                if (!sections.IsEmpty)
                    output.Emit(
                        "Settings.g.cs",
                        [
                            .. sections.Select(s => s.Item1),
                            Creator(sections.Select(s => s.Item2)),
                            Readers(sections.Select(s => s.Item3)),
                        ]
                    );
            }
        );

    private static Generated Generate(INamedTypeSymbol section, AttributeData options)
    {
        // The section and its item classes go through the same field check and the same Reader, so
        // one unsupported field in an item class rejects the section's source as well.
        INamedTypeSymbol[] elements = [section, .. Items(section)];
        if (elements.SelectMany(Declarations.Fields).FirstOrDefault(field => Read(field) is null) is { } invalid)
            return invalid.Reject("must be an int m_i, a float m_f, a string m_s or a list of items");
        return new Generated(Member(section.Name, options) + string.Concat(elements.Select(Reader)));
    }

    /// <summary>
    /// ItemType gives null for a field that is no list, and OfType drops those.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> Items(INamedTypeSymbol section) =>
        section.Fields().Select(ItemType).OfType<INamedTypeSymbol>();

    /// <summary>
    /// The section's reader, named "recursion_" and the section, and a reader of each of its item lists; each
    /// returns the call that the document makes in its reading order, and the reader itself.
    /// </summary>
    private static (string Calls, string Readers) Reading(INamedTypeSymbol section)
    {
        var name = section.Name;
        var lists = section.Fields().Where(field => ItemType(field) is not null).ToList();
        // The section's own attributes are read before its lists. For a section Wave with a list
        // m_items of Step, the second call is if (_Wave is { } theWave)
        // recursion_Step(root.GetNode("Wave>0"), "Step", theWave.m_items); so the item class's
        // name is also the name of the child elements.
        var calls = new List<string> { $"recursion_{name}(root);" };
        calls.AddRange(
            lists.Select(list =>
                $"if (_{name} is {{ }} {Camel(name)}) recursion_{ItemType(list)!.Name}(root.GetNode(\"{name}>0\"), \"{ItemType(list)!.Name}\", {Camel(name)}.{list.Name});"
            )
        );
        // The generated method does nothing when the document has no such section object, or when
        // the text has no such element.
        var readers = new List<string>
        {
            $$"""
                    private void recursion_{{name}}(XMLNode root)
                    {
                        if (_{{name}} is { } section && root.GetNode("{{name}}>0") is { } element)
                            section.Read(element, _document);
                    }

                """,
        };
        readers.AddRange(
            lists
                .Select(list => ItemType(list)!.Name)
                .Select(item =>
                    $$"""
                            /// <summary>Replaces the items of a list, unless the section has none: a re-read never empties a list.</summary>
                            private void recursion_{{item}}(XMLNode? node, string childNodeName, List<{{item}}> parm)
                            {
                                if (node?.GetNodeList(childNodeName) is not { Count: > 0 } children)
                                    return;

                                parm.Clear();
                                foreach (var child in children)
                                {
                                    var item = new {{item}}();
                                    item.Read(child, _document);
                                    parm.Add(item);
                                }
                            }

                        """
                )
        );
        return (string.Join("\n", calls), string.Concat(readers));
    }

    /// <summary>
    /// Puts "the" in front, so Wave becomes theWave. The calls of all sections share the scope of
    /// ReadSections, so the variable must carry the section's name.
    /// </summary>
    private static string Camel(string name) => "the" + name;

    private static Generated Readers(IEnumerable<(string Calls, string Readers)> sections)
    {
        // The list is gone through twice, for the calls and for the readers. Splitting at the line
        // breaks that Reading put between calls lets Lines indent each one, and the last of the
        // three closing braces below ends BattleConfig.
        var all = sections.ToList();
        return new(
            $$"""
            partial class BattleConfig
            {
                /// <summary>Reads every section that this document has; a section missing from the text keeps its values.</summary>
                private void ReadSections(XMLNode root)
                {
                    {{all.SelectMany(section => section.Calls.Split('\n')).Lines(2)}}
                }

            {{string.Concat(all.Select(section => section.Readers))}}}

            """
        );
    }

    private static string Member(string name, AttributeData options)
    {
        // Decides what the property does while the backing field is null: it returns null, tries
        // the section of Endless before it throws, or throws at once. The last is also the answer
        // to a number outside the enum.
        var member = (MissingSection)options.Option("Elsewhere", 0) switch
        {
            MissingSection.Null => $"{name}? m_{name} => _{name}",
            MissingSection.TakenFromEndless =>
                $"{name} m_{name} => _{name} ?? Endless?._{name} ?? throw Lacks(nameof({name}))",
            _ => $"{name} m_{name} => _{name} ?? throw Lacks(nameof({name}))",
        };
        return $$"""
            partial class BattleConfig
            {
                private {{name}}? _{{name}};

                public {{member}};
            }

            """;
    }

    /// <summary>
    /// List fields are left out because the document fills them itself, after this method has run
    /// for the section.
    /// </summary>
    private static string Reader(INamedTypeSymbol element) =>
        $$"""
            partial class {{element.Name}}
            {
                internal override void Read(XMLNode element, SettingsDocument document)
                {
                    {{element.Fields().Where(field => ItemType(field) is null).Select(field =>
                Condition(field) + Read(field)
            ).Lines(2)}}
                }
            }

            """;

    /// <summary>
    /// For a section Wave and an attribute value of 3 this gives _Wave =
    /// Create&lt;Wave&gt;((SettingsDocument)3);
    /// </summary>
    private static string Creation(INamedTypeSymbol section, AttributeData options) =>
        $"_{section.Name} = Create<{section.Name}>({Documents(options)});";

    private static Generated Creator(IEnumerable<string> creations) =>
        new(
            $$"""
            partial class BattleConfig
            {
                private void CreateSections()
                {
                    {{creations.Lines(2)}}
                }
            }

            """
        );

    /// <summary>
    /// Null marks a field that Generate must reject, while the empty text marks a list, which is
    /// valid but read elsewhere. Reader therefore meets no null.
    /// </summary>
    private static string? Read(IFieldSymbol field)
    {
        if (ItemType(field) is not null)
            return "";

        var attribute = $"\"@{field.Name.Substring("m_".Length)}\"";
        return field.Type.SpecialType switch
        {
            SpecialType.System_Int32 when HasPrefix("m_i") => $"{field.Name} = ReadInt(element, {attribute});",
            SpecialType.System_Single when HasPrefix("m_f") => $"{field.Name} = ReadFloat(element, {attribute});",
            SpecialType.System_String when HasPrefix("m_s") => $"{field.Name} = element.GetValue({attribute});",
            _ => null,
        };

        bool HasPrefix(string prefix) => field.Name.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>
    /// The condition stands in front of the assignment on the same line; in other documents the
    /// field keeps the value it has. A field without the attribute is read in every document.
    /// </summary>
    private static string Condition(IFieldSymbol field) =>
        field.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.Name == "OnlyInAttribute")
            is { } only
            ? $"if ((document & {Documents(only)}) != 0) "
            : "";

    /// <summary>
    /// The attribute's enum value arrives as a bare number, so it is written as a cast, which also
    /// works for a combination of flags.
    /// </summary>
    private static string Documents(AttributeData attribute) =>
        $"(SettingsDocument){attribute.ConstructorArguments[0].Value}";

    /// <summary>
    /// A list whose items are arrays gives null, so Read rejects the field.
    /// </summary>
    private static INamedTypeSymbol? ItemType(IFieldSymbol field) =>
        field.Type is INamedTypeSymbol { Name: "List" } list ? list.TypeArguments[0] as INamedTypeSymbol : null;
}
