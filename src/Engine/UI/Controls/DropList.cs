/*
 * Opens a list by copying a hidden template, filling the copy with one row for each option and
 * laying a blocker beneath it. A click or a call to Open builds all of this, and a chosen row, the
 * blocker's button, a cancel or disabling the control leads to Close, which takes it down. The
 * list and blocker fields hold the open state and are set and cleared together around that cycle.
 * Subclasses can replace how the list and rows are made and how each piece is destroyed.
 */
namespace SnakeArena.Engine.UI;

/// <summary>A caption that opens a list of options over a blocker; a click anywhere else closes it.</summary>
public class DropList : UIControl, IClickTarget, ICancelTarget
{
    private const int ListOrder = 29000;
    private const float BlockerSide = 20000;

    private readonly List<WorldNode> _items = [];
    private WorldNode? _list;
    private WorldNode? _blocker;

    /// <summary>The hidden panel that is copied at each opening; its height is the most that the list takes.</summary>
    [Authored]
    public WorldNode? Template { get; set; }

    /// <summary>The row inside the template that is copied for each option.</summary>
    [Authored]
    public WorldNode? ItemTemplate { get; set; }

    [Authored]
    public Label? Caption { get; set; }

    /// <summary>The label inside the item template.</summary>
    [Authored]
    public Label? ItemLabel { get; set; }

    /// <summary>The picture inside the item template, if it has one.</summary>
    [Authored]
    public Picture? ItemPicture { get; set; }

    [Authored]
    public string[] Options
    {
        get;
        set
        {
            field = value;
            ShowCaption();
        }
    } = [];

    /// <summary>
    /// Reads are clamped to the options, but the number is stored as given: with 3 options a stored
    /// 7 reads as 2, and with none as 0. A value set before its options therefore takes hold once
    /// they arrive.
    /// </summary>
    [Authored]
    public int Value
    {
        get => Maths.Clamp(field, 0, Math.Max(0, Options.Length - 1));
        set
        {
            // Compares clamped values, so going from 2 to 7 with 3 options raises nothing.
            var before = Value;
            field = value;
            ShowCaption();
            if (Value != before)
                Changed.Raise(Value);
        }
    }

    public Signal<int> Changed { get; } = new();
    public bool IsOpen => _list is not null;

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (IsUsable)
            Open();
    }

    public void OnCancel(PointerEvent e) => Close();

    public void Open()
    {
        if (IsOpen || Template is null || ItemTemplate is null || Node.GetInParents<UICanvas>() is not { } canvas)
            return;
        // The copy starts hidden like its template and is shown only after its rows, height and
        // order are set.
        _list = CreateDropdownList(Template);
        var row = TwinOf(ItemTemplate, Template, _list);
        for (var i = 0; i < Options.Length; i++)
            AddItem(row, ItemTemplate, i);
        // The copied row served as the pattern for the items and its slot is taken by the first of
        // them, so it is hidden.
        row.Active = false;
        FitToItems(_list.Rect, row.Rect);
        LiftTo(_list, ListOrder);
        _list.Active = true;
        _blocker = CreateBlocker(canvas.Root.Node);
    }

    public void Close()
    {
        // Clearing both fields before destroying anything makes a nested call return here, and
        // IsOpen is already false while the destroy methods run.
        if (_list is not { } list || _blocker is not { } blocker)
            return;
        (_list, _blocker) = (null, null);
        DestroyBlocker(blocker);
        _items.ForEach(DestroyItem);
        _items.Clear();
        DestroyDropdownList(list);
    }

    protected virtual WorldNode CreateDropdownList(WorldNode template) => template.Clone(template.Parent);

    protected virtual WorldNode CreateItem(WorldNode itemTemplate) => itemTemplate.Clone(itemTemplate.Parent);

    protected virtual void DestroyBlocker(WorldNode blocker) => blocker.Destroy();

    protected virtual void DestroyItem(WorldNode item) => item.Destroy();

    protected virtual void DestroyDropdownList(WorldNode list) => list.Destroy();

    protected override void OnCreate()
    {
        Template?.Active = false;
        ShowCaption();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The blocker hangs under the root canvas, not under this node, so it has to be removed
        // explicitly.
        Close();
    }

    /// <summary>The node of a copied tree that stands where a node stands in the original.</summary>
    private static WorldNode TwinOf(WorldNode node, WorldNode original, WorldNode copy) =>
        node == original || node.Parent is null ? copy : TwinOf(node.Parent, original, copy).ChildAt(node.SiblingIndex);

    /// <summary>
    /// An order of its own also frees the node from the clips around the control, which would
    /// otherwise cut the list off.
    /// </summary>
    private static void LiftTo(WorldNode node, int order)
    {
        var canvas = node.GetOrAdd<UICanvas>();
        (canvas.OwnOrder, canvas.Order) = (true, order);
    }

    private void AddItem(WorldNode row, WorldNode original, int index)
    {
        var item = CreateItem(row);
        _items.Add(item);
        item.Active = true;
        item.Rect.TakeSlot(Axis.Vertical, index * row.Rect.Height, row.Rect.Height);
        item.Rect.TakeSlot(Axis.Horizontal, 0, row.Parent?.Rect.Width ?? row.Rect.Width);
        // The label belongs to the item template, so its counterpart is found by following the
        // same child positions down the new item; a replaced CreateItem has to keep that child
        // order.
        if (ItemLabel is not null)
            TwinOf(ItemLabel.Node, original, item).Require<Label>().Text = Options[index];
        item.GetOrAdd<PushButton>().Clicked.Add(() => Choose(index));
    }

    private void FitToItems(UIRect list, UIRect row)
    {
        // The row's parent is the content and the content's parent the window that shows it. With
        // a list of 300, a window of 280 and 4 rows of 40, 120 is spare and the list shrinks to
        // 180; with 10 rows nothing is spare, and only the content grows, to 400.
        var content = row.Node.Parent?.Rect ?? list;
        var shown = content == list ? list.Height : content.Node.Parent?.Rect.Height ?? list.Height;
        var needed = row.Height * _items.Count;
        list.SetHeight(list.Height - MathF.Max(0, shown - needed));
        content.SetHeight(needed);
    }

    private WorldNode CreateBlocker(WorldNode canvas)
    {
        var blocker = new WorldNode("Blocker", canvas);
        blocker.Rect.Size = new Vector2(BlockerSide);
        blocker.Add<PushButton>().Clicked.Add(Close);
        // One order below the list, so the rows stay above the blocker.
        LiftTo(blocker, ListOrder - 1);
        return blocker;
    }

    private void Choose(int index)
    {
        // Listeners of Changed run while the list is still open.
        Value = index;
        Close();
    }

    private void ShowCaption()
    {
        if (!Node.IsTemplate)
            Caption?.Text = Options.Length > 0 ? Options[Value] : "";
    }
}
