/*
 * Builds the panel as a tree of nodes and returns its root, which the console destroys to close
 * it. Build sets up a canvas with a clipped scrolling view, then adds a heading row for each
 * category and a row for each of its options. AddEntry picks a button, a toggle or a text box from
 * the option's member and current value, and input goes back through the option's Press and
 * TryEnter. Rows are stacked by the running _height, which at the end gives the list its size.
 */
namespace SnakeArena.Client.Core;

/// <summary>Lays the debug options out as a scrolling list, grouped by category.</summary>
internal sealed class DebugPanel
{
    /// <summary>Above every form.</summary>
    public const int SortingOrder = 30_000;

    private const float Width = 560;
    private const float RowHeight = 34;
    private const float RowGap = 4;
    private const float Margin = 16;
    private const float FieldStart = 0.5f;

    private static readonly Color Backdrop = Color.FromBytes(24, 28, 48, 235);
    private static readonly Color ButtonColor = Color.FromBytes(64, 104, 200);
    private static readonly Color FieldColor = Color.FromBytes(56, 62, 92);
    private static readonly Color HeadingColor = Color.FromBytes(255, 206, 84);

    private readonly WorldNode _list;
    /// <summary>
    /// Distance from the list's top to the next row: 16 for the first, then 38 more for each row,
    /// gap included.
    /// </summary>
    private float _height = Margin;

    private DebugPanel(WorldNode list) => _list = list;

    public static WorldNode Build(IEnumerable<DebugOption> options, WorldNode parent)
    {
        var root = new WorldNode(nameof(DebugPanel), parent);
        root.Add<UICanvas>().Order = SortingOrder;
        root.Add<UIScaler>();
        var panel = new DebugPanel(AddScrollingList(root));
        // Categories appear in the order in which they are first met. OrderBy is stable, so
        // options of equal Sort keep the order they came in.
        foreach (var category in options.GroupBy(option => option.Look.Category))
        {
            AddLabel(panel.AddRow(category.Key), category.Key, Alignment.BottomLeft).Color = HeadingColor;
            foreach (var option in category.OrderBy(option => option.Look.Sort))
                AddEntry(panel.AddRow(option.Member.Name), option);
        }
        // The height already counts the gap below the last row. Three rows give 16 + 3 * 38 = 130,
        // and the closing margin makes 146.
        panel._list.Rect.SizeOffset = new Vector2(0, panel._height + Margin);
        return root;
    }

    private static WorldNode AddScrollingList(WorldNode root)
    {
        var view = new WorldNode("View", root);
        (view.Rect.AnchorFrom, view.Rect.AnchorTo, view.Rect.Pivot) = (Vector2.Zero, Vector2.UnitY, Vector2.Zero);
        // Both anchors lie at x 0, so the x value is the full width; vertically they span the
        // parent, so 0 keeps its height.
        view.Rect.SizeOffset = new Vector2(Width, 0);
        view.Add<Picture>().Color = Backdrop;
        view.Add<RectClip>();
        var list = AddTopStrip("List", view);
        view.Add<ScrollArea>().Content = list.Rect;
        return list;
    }

    private static WorldNode AddTopStrip(string name, WorldNode parent)
    {
        var strip = new WorldNode(name, parent);
        (strip.Rect.AnchorFrom, strip.Rect.AnchorTo) = (Vector2.UnitY, Vector2.One);
        // With the pivot on the top edge, a strip grows downwards when its height is set.
        strip.Rect.Pivot = new Vector2(0.5f, 1);
        return strip;
    }

    private static void AddEntry(WorldNode row, DebugOption option)
    {
        if (option.IsButton)
        {
            AddButton(row, option.Look.DisplayName).Button.Clicked.Add(option.Press);
            return;
        }

        AddLabel(row, option.Look.DisplayName, Alignment.Left);
        var field = new WorldNode("Field", row);
        field.Rect.FillParent();
        // Leaves the left half of the row to the option's name.
        field.Rect.AnchorFrom = new Vector2(FieldStart, 0);
        if (option.Value is bool)
            AddToggle(field, option);
        else
            AddTextBox(field, option);
    }

    private static void AddToggle(WorldNode field, DebugOption option)
    {
        var (button, label) = AddButton(field, option.Text);
        button.Clicked.Add(option.Press);
        // Added after Press, so that it reads the flag once it has been flipped.
        button.Clicked.Add(() => label.Text = option.Text);
    }

    private static void AddTextBox(WorldNode field, DebugOption option)
    {
        field.Add<Picture>().Color = FieldColor;
        var box = field.Add<TextBox>();
        box.Label = AddLabel(field, "", Alignment.Center);
        box.Text = option.Text;
        // Unchanged text is not entered again, which spares the setter's side effects. A refused
        // entry puts the stored value back in the box.
        box.EditEnded.Add(text =>
        {
            if (text != option.Text && !option.TryEnter(text))
                box.Text = option.Text;
        });
    }

    private static (PushButton Button, Label Label) AddButton(WorldNode node, string text)
    {
        node.Add<Picture>().Color = ButtonColor;
        return (node.Add<PushButton>(), AddLabel(node, text, Alignment.Center));
    }

    private static Label AddLabel(WorldNode parent, string text, Alignment align)
    {
        var label = new WorldNode("Text", parent).Add<Label>();
        label.Box.FillParent();
        (label.Text, label.Align, label.FontSize, label.Color, label.ShrinksToFit) = (
            text,
            align,
            RowHeight / 2,
            Color.White,
            true
        );
        return label;
    }

    private WorldNode AddRow(string name)
    {
        // The row is 32 narrower than the list and centred by its pivot, which leaves a margin of
        // 16 on either side.
        var row = AddTopStrip(name, _list);
        (row.Rect.SizeOffset, row.Rect.Offset) = (new Vector2(-2 * Margin, RowHeight), new Vector2(0, -_height));
        _height += RowHeight + RowGap;
        return row;
    }
}
