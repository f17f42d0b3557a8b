/*
 * Turns each sprite of an SVG file into a Drawing whose SVG text needs no other SVG file. The
 * constructor indexes elements by id, and Drawings then pairs each source element with its
 * variants and passes each pair to Draw. Draw reads the size and data settings, builds the
 * variant's parameters, and lets a Copier fill them in and pull in referenced definitions from
 * this file or the shared ones. Errors raised here carry the line of the attribute or element at
 * fault.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Splits an SVG file into its sprites: each top-level symbol, or else the whole picture, in every variant.</summary>
internal sealed partial class SvgFile
{
    private const float DefaultScale = 2;
    private const string VariantTag = "variant";

    private readonly SourceFile _file;
    private readonly XElement _root;
    private readonly Dictionary<string, XElement> _byId = [];

    public SvgFile(SourceFile file)
    {
        _file = file;
        _root = Parse(file);
        // At finds the file through this annotation, so it must be set before the loop below can
        // report a duplicate id. It also lets a Copier name the right file for elements of shared
        // ones.
        _root.AddAnnotation(file);
        // Variants are left out: their ids name sprites and cannot be referred to.
        foreach (var element in _root.Descendants().Where(element => !IsVariant(element)))
        {
            if (element.Attribute("id") is { } id && !_byId.TryAdd(id.Value, element))
                throw new ContentException(
                    At(id),
                    $"the id '{id.Value}' is already used on line {At(_byId[id.Value]).Line}"
                );
        }
    }

    /// <param name="shared">Files whose ids this one may refer to as well.</param>
    public List<Drawing> Drawings(Scope theme, IReadOnlyList<SvgFile> shared)
    {
        var symbols = _root.Elements().Where(element => element.Name.LocalName == "symbol").ToList();
        // A source without variants is its own variant, so it yields one drawing; a symbol with
        // three variants yields three.
        return
        [
            .. from source in symbols.Count > 0 ? symbols : [_root]
            from variant in source.Elements().Where(IsVariant).DefaultIfEmpty(source)
            select Draw(source, variant, theme, [this, .. shared]),
        ];
    }

    private static XElement Parse(SourceFile file)
    {
        try
        {
            return XDocument.Parse(file.Text, LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException exception)
        {
            throw new ContentException(file.At(exception.LineNumber), exception.Message);
        }
    }

    private static bool IsVariant(XElement element) => element.Name.LocalName == VariantTag;

    private static SourceLocation At(XObject item) =>
        item.Document!.Root!.Annotation<SourceFile>()!.At(((IXmlLineInfo)item).LineNumber);

    private Drawing Draw(XElement source, XElement variant, Scope theme, SvgFile[] files)
    {
        var name = variant == _root ? _file.Name : variant.Attribute("id")?.Value;
        var viewBox = ViewBox(source);
        var size = new Vector2(
            Numbers(source, "width")?.AsPositive() ?? viewBox[2],
            Numbers(source, "height")?.AsPositive() ?? viewBox[3]
        );

        var copier = new Copier(Parameters(source, variant, theme), files);
        var svg = copier.StandAlone(source);
        // These replace whatever the copy took over, so that a symbol gets a size of its own and
        // the text agrees with the Drawing's Size.
        svg.SetAttributeValue("viewBox", string.Join(' ', viewBox.Select(XmlConvert.ToString)));
        svg.SetAttributeValue("width", size.X);
        svg.SetAttributeValue("height", size.Y);

        return new Drawing(
            name ?? throw new ContentException(At(variant), "a sprite needs an id"),
            svg.ToString(SaveOptions.DisableFormatting),
            size,
            At(variant)
        )
        {
            Scale = Setting("data-scale")?.AsPositive() ?? DefaultScale,
            Pivot = Setting("data-pivot")?.AsVector2() ?? new Vector2(0.5f),
            Border = Border(Setting("data-border"), size),
            Wrap = Setting("data-wrap")?.AsEnum<TextureWrap>() ?? TextureWrap.Clamp,
            PageGroup = Setting("data-page")?.AsText() ?? "",
        };

        YamlItem? Setting(string attribute) => Numbers(source, attribute) ?? Numbers(_root, attribute);
    }

    /// <summary>
    /// The first variant's attributes come first and so act as defaults: if it has ink="red" and
    /// the second sets only its id, the second is drawn with red too. Each value is filled as it is
    /// defined, so it may use the theme and the attributes before it. Without variants only the
    /// theme applies.
    /// </summary>
    private static Scope Parameters(XElement source, XElement variant, Scope theme)
    {
        var scope = new Scope(theme);
        var defaults = source.Elements().Where(IsVariant).Take(1);
        foreach (var attribute in defaults.Append(variant).Where(IsVariant).Attributes())
            scope.Define(
                attribute.Name.LocalName,
                new YamlText(scope.Fill(attribute.Value, At(attribute)), At(attribute))
            );
        return scope;
    }

    /// <summary>
    /// Without a viewBox, the box is 0 0 width height. Draw's AsPositive then rejects a width or
    /// height that is not above zero.
    /// </summary>
    private static float[] ViewBox(XElement source) =>
        Numbers(source, "viewBox") is { } box
            ? box.AsFloats(4) is [_, _, > 0, > 0] and var numbers
                ? numbers
                : throw box.Error("the viewBox is empty")
            : (Numbers(source, "width"), Numbers(source, "height")) is ({ } width, { } height)
                ? [0, 0, width.AsFloat(), height.AsFloat()]
                : throw new ContentException(At(source), "a sprite needs a viewBox, or a width and a height");

    private static Vector4 Border(YamlItem? border, Vector2 size)
    {
        if (border is null)
            return Vector4.Zero;
        var (low, high) = border.AsInsets();
        return Vector2.LessThanOrEqualAll(low + high, size)
            ? new Vector4(low, high.X, high.Y)
            : throw border.Error("the borders are wider than the sprite");
    }

    /// <summary>
    /// Null means that the attribute is missing. One word becomes a single item and more become a
    /// list, so "24" can be read as a number and "0 0 24 24" as four.
    /// </summary>
    private static YamlItem? Numbers(XElement element, string name)
    {
        if (element.Attribute(name) is not { } attribute)
            return null;
        var words = attribute.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        YamlItem[] items = [.. words.Select(word => new YamlText(word, At(attribute)))];
        return items is [var single] ? single : new YamlList(items, At(attribute));
    }

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();

    /// <summary>Copies one sprite with its parameters filled in, along with just the definitions that it refers to.</summary>
    private sealed class Copier(Scope parameters, SvgFile[] files)
    {
        private static readonly XNamespace s_svg = "http://www.w3.org/2000/svg";

        private readonly HashSet<string> _copiedIds = [];
        private readonly Queue<(string Id, SourceLocation At)> _wanted = [];

        public XElement StandAlone(XElement source)
        {
            var svg = Copy(source);
            svg.Name = s_svg + "svg";
            // A symbol loses the file's style sheets when taken out, whereas a whole picture
            // already holds its own. They are copied before the queue is emptied because their
            // url() references join it.
            if (source.Parent is { } root)
                svg.AddFirst(root.Descendants().Where(element => element.Name.LocalName == "style").Select(Copy));

            var definitions = new XElement(s_svg + "defs");
            while (_wanted.TryDequeue(out var wanted))
            {
                // Tested on leaving the queue, as copying an earlier definition may have brought
                // this one in. It also ends circles: two patterns that refer to each other are
                // copied once each.
                if (!_copiedIds.Contains(wanted.Id))
                    definitions.Add(Copy(Find(wanted.Id, wanted.At)));
            }
            svg.AddFirst(definitions);
            return svg;
        }

        /// <summary>
        /// Files are searched in order, so this file's id wins over a shared one.
        /// </summary>
        private XElement Find(string id, SourceLocation at) =>
            files.Select(file => file._byId.GetValueOrDefault(id)).FirstOrDefault(found => found is not null)
            ?? throw new ContentException(
                at,
                $"nothing has the id '{id}'{Spelling.Hint(id, files.SelectMany(file => file._byId.Keys))}"
            );

        /// <summary>
        /// Elements are rebuilt in the SVG namespace, whatever theirs was; comments and variants
        /// are dropped.
        /// </summary>
        private XElement Copy(XElement element)
        {
            var copy = new XElement(s_svg + element.Name.LocalName);
            foreach (var attribute in element.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration))
                copy.SetAttributeValue(attribute.Name, Copy(attribute));
            foreach (var node in element.Nodes())
            {
                if (node is XText text)
                    copy.Add(Fill(text.Value, At(text)));
                else if (node is XElement child && !IsVariant(child))
                    copy.Add(Copy(child));
            }
            return copy;
        }

        private string Copy(XAttribute attribute)
        {
            var value = Fill(attribute.Value, At(attribute));
            if (attribute.Name.LocalName == "id")
                _copiedIds.Add(value);
            else if (attribute.Name.LocalName == "href" && value is ['#', .. var id])
                _wanted.Enqueue((id, At(attribute)));
            return value;
        }

        /// <summary>
        /// References are sought after filling, so one that a parameter supplies, such as
        /// url(#glow), is found as well.
        /// </summary>
        private string Fill(string text, SourceLocation at)
        {
            var value = parameters.Fill(text, at);
            foreach (Match reference in UrlReference().Matches(value))
                _wanted.Enqueue((reference.Groups[1].Value, at));
            return value;
        }
    }
}
