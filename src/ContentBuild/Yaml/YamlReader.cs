/*
 * Turns the text of one source file into a tree of items by pulling parser events one after
 * another. A reader serves a single pass: ReadDocument checks the raw text, opens the stream and
 * calls ReadItem, which calls ReadList and ReadMap, and these call it back for their children.
 * They share the parser's position, so each must consume exactly the events of its own value.
 * Parser failures leave as a ContentException with a line.
 */
using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace SnakeArena.ContentBuild;

/// <summary>Reads a YAML file into items that remember their lines.</summary>
public sealed partial class YamlReader
{
    private readonly SourceFile _file;
    private readonly Parser _parser;
    private readonly Dictionary<AnchorName, YamlItem> _anchors = [];

    private YamlReader(SourceFile file)
    {
        _file = file;
        _parser = new Parser(new StringReader(file.Text));
    }

    public static YamlMap Read(SourceFile file) => new YamlReader(file).ReadDocument();

    [GeneratedRegex(@"^[^#""'\n]*[:,\[] ?#[0-9a-fA-F]{3,8}\b", RegexOptions.Multiline)]
    private static partial Regex UnquotedColor();

    private YamlMap ReadDocument()
    {
        // This must look at the raw text, because the parser drops comments: "tint: #ffcc00" would
        // arrive as a null value. A quote before the # stops the match.
        if (UnquotedColor().Match(_file.Text) is { Success: true, Index: var start })
        {
            var line = _file.Text.AsSpan(0, start).Count('\n') + 1;
            throw new ContentException(_file.At(line), "put this colour in quotes, or YAML takes it for a comment");
        }

        try
        {
            _parser.Consume<StreamStart>();
            // A file without a document gives an empty map, not an error.
            if (!_parser.TryConsume<DocumentStart>(out _))
                return new YamlMap(_file.At());

            var root = ReadItem().AsMap();
            _parser.Consume<DocumentEnd>();
            _parser.Consume<StreamEnd>();
            return root;
        }
        catch (YamlException exception)
        {
            throw new ContentException(_file.At((int)exception.Start.Line), exception.Message);
        }
        catch (InvalidOperationException)
        {
            // The parser has no better word for some brackets that are never closed.
            throw new ContentException(_file.At((int)(_parser.Current?.End.Line ?? 1)), "a bracket is not closed");
        }
    }

    private YamlItem ReadItem()
    {
        var start = _parser.Consume<ParsingEvent>();
        var at = _file.At((int)start.Start.Line);
        // Only plain scalars can be null; a quoted "null" or "~" stays a text.
        var item = start switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => new YamlText(null, at),
            Scalar scalar => new YamlText(scalar.Value, at),
            SequenceStart => ReadList(at),
            MappingStart => ReadMap(at),
            AnchorAlias alias when _anchors.TryGetValue(alias.Value, out var anchored) => anchored,
            _ => throw new ContentException(at, "this alias has no anchor"),
        };
        // Stored once the item is complete, so an alias inside its own anchor fails. An alias
        // yields the same instance, with the anchor's lines.
        if (start is NodeEvent { Anchor.IsEmpty: false } named)
            _anchors[named.Anchor] = item;
        return item;
    }

    private YamlList ReadList(SourceLocation at)
    {
        var items = new List<YamlItem>();
        while (!_parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadItem());
        return new YamlList(items, at);
    }

    private YamlMap ReadMap(SourceLocation at)
    {
        var map = new YamlMap(at);
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadItem();
            // Checked here because Set would silently replace the earlier entry.
            if (map.Find(key.AsText()) is { } first)
                throw key.Error($"'{key}' is already given on line {first.At.Line}");
            map.Set(new YamlEntry(key.AsText(), ReadItem(), key.At));
        }
        return map;
    }
}
