using System.Runtime.InteropServices;

namespace SnakeArena.Engine;

public sealed partial class WorldNode
{
    private List<WorldNode>? _children;
    private LinkedListNode<WorldNode>? _rootEntry;

    public WorldNode? Parent { get; private set; }
    public WorldNode Root => Parent?.Root ?? this;
    public int ChildCount => _children?.Count ?? 0;

    /// <summary>A view of the children; copy it before a walk that adds, removes or reorders them.</summary>
    public ReadOnlySpan<WorldNode> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>The names from the root down to this node, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children; a value beyond either end is clamped.</summary>
    public int SiblingIndex
    {
        get => Parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (siblings[index] == this)
                return;
            siblings.Remove(this);
            siblings.Insert(index, this);
            TreeChanges.Note(this);
            Parent.NotifyChildrenChanged();
        }
    }

    public WorldNode ChildAt(int index) => Children[index];

    /// <summary>Makes room for that many children, so that a node that first takes them in the middle of play grows nothing.</summary>
    public void MakeRoomForChildren(int count) => (_children ??= new List<WorldNode>(count)).EnsureCapacity(count);

    public void SetParent(WorldNode? parent, bool keepWorldPose = false)
    {
        if (parent == Parent || _destroying)
            return;
        if (parent is not null && parent.IsUnder(this))
            throw new InvalidOperationException($"'{Path}' cannot become a child of itself.");

        var pose = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Unlink();
        Link(parent);
        if (keepWorldPose)
        {
            (Position, Rotation, WorldScale) = pose;
            foreach (var component in _components)
                component.OnWorldPoseKept();
        }
        NotifyParentChanged();
        RefreshActive();
    }

    /// <summary>True for the ancestor itself too.</summary>
    public bool IsUnder(WorldNode ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    /// <summary>The node at a path of child names joined by "/", active or not.</summary>
    public WorldNode? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;
        foreach (var child in Children)
        {
            if (child.FindFromSelf(path) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, for a node that must be there.</summary>
    public WorldNode Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Path}' has no child '{path}'.");

    /// <summary>The first node of that name anywhere below this one, depth first.</summary>
    public WorldNode? FindDeep(string name)
    {
        foreach (var child in Children)
        {
            if ((child.Name == name ? child : child.FindDeep(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>This node and everything below it, depth first.</summary>
    public IEnumerable<WorldNode> Tree()
    {
        var waiting = new Stack<WorldNode>([this]);
        while (waiting.TryPop(out var node))
        {
            yield return node;
            for (var i = node.ChildCount - 1; i >= 0; i--)
                waiting.Push(node.ChildAt(i));
        }
    }

    /// <summary>Follows a path whose first name is this node's own.</summary>
    internal WorldNode? FindFromSelf(ReadOnlySpan<char> path)
    {
        if (!path.StartsWith(Name))
            return null;
        var rest = path[Name.Length..];
        if (rest.IsEmpty)
            return this;
        return rest[0] == '/' ? Find(rest[1..]) : null;
    }

    private void Link(WorldNode? parent)
    {
        Parent = parent;
        if (!_matrixIsStale && parent is not null)
            parent._freshChildren++;
        TreeChanges.Note(this);
        MarkMoved();
        if (parent is not null)
        {
            (parent._children ??= []).Add(this);
            parent.NotifyChildrenChanged();
        }
        else if (!IsTemplate)
        {
            World.RootList.AddLast(_rootEntry ??= new(this));
        }
    }

    private void Unlink()
    {
        _rootEntry?.List?.Remove(_rootEntry);
        if (Parent is not { } parent)
            return;
        TreeChanges.Note(this);
        if (!_matrixIsStale)
            parent._freshChildren--;
        Parent = null;
        if (parent._destroying)
        {
            // Children die first to last, so the front is where to look.
            parent._children!.Remove(this);
            return;
        }

        // Pools hand out their newest child first, so the back is where to look.
        parent._children!.RemoveAt(parent._children.LastIndexOf(this));
        parent.NotifyChildrenChanged();
    }

    private void NotifyChildrenChanged()
    {
        if (IsTemplate)
            return;
        foreach (var component in _components)
            component.Run(static self => self.OnChildrenChanged());
    }

    private void NotifyParentChanged()
    {
        if (IsTemplate)
            return;
        foreach (var component in _components)
            component.Run(static self => self.OnParentChanged());
        for (var i = 0; i < ChildCount; i++)
            Children[i].NotifyParentChanged();
    }
}
