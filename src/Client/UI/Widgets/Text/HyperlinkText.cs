using System.Text;
using System.Text.RegularExpressions;

namespace SnakeArena.Client.UI;

/// <summary>A label with links written as anchor tags, which it shows coloured and reports when they are clicked.</summary>
public sealed partial class HyperlinkText : Label, IClickTarget
{
    private const string LinkOpening = "<color=#0087d4>";
    private const string LinkClosing = "</color>";

    private static readonly StringBuilder s_TextBuilder = new();
    private readonly List<HyperlinkInfo> m_HrefInfos = [];
    private string m_OutputText = "";
    private HrefClickEvent m_OnHrefClick = new();

    public HyperlinkText() => CatchesPointer = true;

    /// <summary>Raised with the target of the link.</summary>
    public HrefClickEvent onHrefClick
    {
        get => m_OnHrefClick;
        set => m_OnHrefClick = value;
    }

    public string GetHyperlinkInfo => Text;

    protected override ReadOnlySpan<char> ShownCharacters => m_OutputText;

    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex s_HrefRegex { get; }

    /// <summary>The text with colour tags in place of its anchor tags; it also lists the links anew.</summary>
    public string GetOutputText(string text)
    {
        var output = s_TextBuilder.Clear();
        m_HrefInfos.Clear();
        var copied = 0;
        foreach (Match match in s_HrefRegex.Matches(text))
        {
            output.Append(text, copied, match.Index - copied).Append(LinkOpening);
            var start = output.Length * UIMesh.VerticesPerQuad;
            output.Append(match.Groups[2].ValueSpan);
            m_HrefInfos.Add(
                new HyperlinkInfo(start, output.Length * UIMesh.VerticesPerQuad - 1, match.Groups[1].Value)
            );
            output.Append(LinkClosing);
            copied = match.Index + match.Length;
        }
        return output.Append(text.AsSpan(copied)).ToString();
    }

    public override void MarkDirty()
    {
        base.MarkDirty();
        m_OutputText = GetOutputText(Text);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Box.TryScreenToLocal(e.Position, e.PressCamera, out var point))
            return;
        if (m_HrefInfos.Find(link => link.boxes.Exists(box => box.Contains(point))) is { } clicked)
            onHrefClick.Raise(clicked.name);
    }

    protected override void BuildMesh(UIMesh mesh)
    {
        base.BuildMesh(mesh);
        foreach (var link in m_HrefInfos)
            link.FindBoxes(mesh.Vertices);
    }

    public sealed class HrefClickEvent : Signal<string>;

    /// <summary>One link: the first and last vertex of its text, and its target.</summary>
    public sealed record HyperlinkInfo(int startIndex, int endIndex, string name)
    {
        /// <summary>One for each line that the link's text occupies, in the label's space.</summary>
        public List<Rect> boxes { get; } = [];

        internal void FindBoxes(ReadOnlySpan<Vertex> vertices)
        {
            boxes.Clear();
            for (var i = startIndex; i < endIndex && i < vertices.Length; i++)
            {
                var point = vertices[i].Position.XY;
                if (boxes is [.., var line] && point.X >= line.X)
                    boxes[^1] = Rect.FromCorners(Vector2.Min(line.Min, point), Vector2.Max(line.Max, point));
                else
                    boxes.Add(new Rect(point, Vector2.Zero));
            }
        }
    }
}
