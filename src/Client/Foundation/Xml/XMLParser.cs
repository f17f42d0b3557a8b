/*
 * Builds a tree of XMLNode dictionaries that the path look-ups of XMLNode can walk. Parse starts a
 * Pass for the text, and Run walks its characters once: ReadSpecialSection takes instructions,
 * comments and CDATA first, and ReadMarkup hands the rest to the reader for the current Place.
 * Names, values and text gather in builders until a delimiter completes them, then go into
 * _current, the innermost open element. Opening an element pushes _current on _ancestors, and
 * closing it pops the element around it again.
 */
using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>A forgiving one-pass reader of the client's XML documents.</summary>
/// <remarks>
/// Its grammar is narrower than XML: entities are not decoded, closing names are not compared, only the blank
/// separates attributes, and a self-closing element needs a blank before its "/>". Text it cannot place (a close with
/// nothing open, or an element named like one of a node's own keys) is refused with a <see cref="FormatException"/>.
/// </remarks>
public sealed class XMLParser
{
    private const char LT = '<';
    private const char GT = '>';
    private const char SPACE = ' ';
    private const char QUOTE = '"';
    private const char QUOTE2 = '\'';
    private const char SLASH = '/';
    private const char QMARK = '?';
    private const char EQUALS = '=';
    private const char EXCLAMATION = '!';
    private const char DASH = '-';
    private const char SQR = ']';

    /// <summary>
    /// The reading state lives in the Pass, so one parser can serve several texts in turn. An empty
    /// text gives a document that holds only an empty "_text".
    /// </summary>
    public XMLNode Parse(string text) => new Pass(text).Run();

    private enum Place
    {
        Text,
        TagName,
        BetweenAttributes,
        AttributeName,
        AttributeValue,
    }

    private sealed class Pass(string text)
    {
        private const string TextKey = "_text";
        private const string NameKey = "_name";
        private const string CDataStart = "<![CDATA[";

        /// <summary>
        /// The elements around _current, the document first; empty while _current is the document
        /// itself.
        /// </summary>
        private readonly XMLNodeList _ancestors = [];
        private readonly StringBuilder _pendingText = new();
        /// <summary>
        /// Serves tag names and attribute names in turn, so whoever completes a name must clear it
        /// for the next.
        /// </summary>
        private readonly StringBuilder _name = new();
        private readonly StringBuilder _value = new();

        private XMLNode _current = new() { [TextKey] = "" };
        private Place _place;
        private int _index;
        private bool _inInstruction;
        private bool _inComment;
        private bool _inCData;
        private bool _quoted;

        public XMLNode Run()
        {
            // Keeps hold of the root, as _current moves with the open elements. Text is stored
            // only when a tag name is completed, so what follows the last tag stays out of the
            // result, and elements still open at the end raise no error.
            var document = _current;
            for (; _index < text.Length; _index++)
            {
                if (!ReadSpecialSection())
                    ReadMarkup(text[_index]);
            }
            return document;
        }

        private bool At(ReadOnlySpan<char> expected) => text.AsSpan(_index).StartsWith(expected);

        /// <summary>Moves to the last character of <paramref name="expected"/> when it stands here.</summary>
        private bool Take(ReadOnlySpan<char> expected)
        {
            if (!At(expected))
                return false;
            // Stops on the last character because Run's loop steps past it: a two-character mark
            // found at 10 leaves _index at 11, and reading goes on at 12.
            _index += expected.Length - 1;
            return true;
        }

        private bool ReadSpecialSection()
        {
            // These sections leave _place alone, so reading resumes where they interrupted it. The
            // _quoted tests keep their opening marks plain characters inside an attribute value.
            if (_inInstruction)
                _inInstruction = !Take([QMARK, GT]);
            else if (!_quoted && At([LT, QMARK]))
                _inInstruction = true;
            else if (_inComment)
                _inComment = !(text[_index - 1] == DASH && Take([DASH, GT]));
            else if (!_quoted && At([LT, EXCLAMATION]))
                BeginCDataOrComment();
            else if (_inCData)
                ReadCData();
            else
                return false;
            return true;
        }

        private void BeginCDataOrComment()
        {
            // The flag is set on the opening character, so the look back at text[_index - 1] in a
            // comment has a character to read.
            if (text.Length > _index + CDataStart.Length && Take(CDataStart))
                _inCData = true;
            else
                _inComment = true;
        }

        private void ReadCData()
        {
            if (Take([SQR, SQR, GT]))
                _inCData = false;
            else
                _pendingText.Append(text[_index]);
        }

        private void ReadMarkup(char c)
        {
            // The ends of a tag are tested before the attribute readers, which would otherwise
            // take them into a name, and only outside quotes, where they belong to the value.
            if (_place == Place.Text)
                ReadText(c);
            else if (_place == Place.TagName)
                ReadTagName(c);
            else if (!_quoted && Take([SLASH, GT]))
                EndTag(selfClosing: true);
            else if (!_quoted && c == GT)
                EndTag(selfClosing: false);
            else if (_place == Place.AttributeValue)
                ReadAttributeValue(c);
            else
                ReadAttributeName(c);
        }

        private void ReadText(char c)
        {
            if (c == LT)
                _place = Place.TagName;
            else
                _pendingText.Append(c);
        }

        private void ReadTagName(char c)
        {
            if (c is not (SPACE or GT))
            {
                _name.Append(c);
                return;
            }

            _place = c == GT ? Place.Text : Place.BetweenAttributes;
            // An empty name opens and closes nothing, and the pending text waits for the next tag.
            if (_name.Length == 0)
                return;

            var name = _name.ToString();
            _name.Clear();
            // Has to run before _current changes: text before an opening tag belongs to the
            // parent, text before a closing one to the element being closed. With x, a child b and
            // then z inside a, the "_text" of a becomes "xz".
            FlushText();
            if (name[0] == SLASH)
                _current = Enclosing();
            else
                OpenElement(name);
        }

        private void FlushText()
        {
            if (_pendingText.Length == 0)
                return;
            // Relies on each node being created with a "_text" string, and appends, since children
            // or CDATA may split an element's text.
            _current[TextKey] = (string)_current[TextKey] + _pendingText;
            _pendingText.Clear();
        }

        /// <summary>The element around the current one; a close with nothing open is damaged text.</summary>
        private XMLNode Enclosing() =>
            _ancestors.Count > 0 ? _ancestors.Pop() : throw Damaged("a close with no element open");

        private FormatException Damaged(string what) =>
            new(string.Create(CultureInfo.InvariantCulture, $"The document is damaged at character {_index}: {what}."));

        private void OpenElement(string name)
        {
            // Those keys hold strings, so the cast to a list further down would fail on them.
            if (name is TextKey or NameKey)
                throw Damaged($"an element is named {name}");

            // Children of one name share a list in document order, which is what the index after a
            // tag name in a path counts.
            if (!_current.TryGetValue(name, out var siblings))
                _current[name] = siblings = new XMLNodeList();

            var element = new XMLNode { [TextKey] = "", [NameKey] = name };
            ((XMLNodeList)siblings).Push(element);
            _ancestors.Push(_current);
            _current = element;
        }

        private void ReadAttributeName(char c)
        {
            if (_place == Place.AttributeName && c is SPACE or EQUALS)
            {
                _place = Place.AttributeValue;
            }
            else if (c != SPACE)
            {
                _place = Place.AttributeName;
                _name.Append(c);
            }
        }

        private void ReadAttributeValue(char c)
        {
            var isQuote = c is QUOTE or QUOTE2;
            // Only quoted characters are kept. Either quote character ends a quoted value,
            // whichever opened it, and an empty pair of quotes stores an empty string.
            if (_quoted ? isQuote : c == SPACE)
                StoreAttribute(_value.ToString());
            else if (isQuote)
                _quoted = true;
            else if (_quoted)
                _value.Append(c);
        }

        private void EndTag(bool selfClosing)
        {
            // A closing quote has already stored its attribute, so a name left here had no quoted
            // value. It gets an empty string, or true in a self-closing element, for which
            // GetValue returns null. This comes before _current changes, or the attribute would
            // land on the parent.
            if (_name.Length > 0)
                StoreAttribute(selfClosing ? true : "");
            if (selfClosing)
                _current = Enclosing();
            _place = Place.Text;
        }

        private void StoreAttribute(object value)
        {
            // A repeated attribute replaces the earlier one. The resets make the pass ready for
            // the next name, and EndTag then overrides the place.
            _current["@" + _name] = value;
            _name.Clear();
            _value.Clear();
            _quoted = false;
            _place = Place.BetweenAttributes;
        }
    }
}
