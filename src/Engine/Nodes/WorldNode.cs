namespace SnakeArena.Engine;

/// <summary>An object of the scene: a named place in the hierarchy, with a pose and components.</summary>
public sealed partial class WorldNode : EngineObject
{
    public const string CloneSuffix = "(Clone)";

    private bool _active = true;
    private bool _destroying;

    /// <summary>The interface's canvases among the components.</summary>
    private int _canvases;

    public WorldNode(string name = "Node", WorldNode? parent = null)
        : this(name, parent, parent?.IsTemplate ?? false) { }

    private WorldNode(string name, WorldNode? parent, bool isTemplate)
    {
        Name = name;
        IsTemplate = isTemplate;
        Link(parent);
        IsActiveInWorld = ShouldBeActive;
    }

    public string Tag { get; set; } = "";

    /// <summary>One of <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    /// <summary>A template stands outside the world and none of its hooks run; it is there to be cloned.</summary>
    public bool IsTemplate { get; private set; }

    /// <summary>A root with this set is not destroyed when the scene changes.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>An interface's canvas is among the components.</summary>
    internal bool HoldsCanvas => _canvases > 0;

    /// <summary>The node's own switch, whatever its ancestors' are.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active != value)
                TreeChanges.Note(this);
            _active = value;
            RefreshActive();
        }
    }

    /// <summary>This node and all its ancestors are active.</summary>
    public bool IsActiveInWorld { get; private set; }

    private bool ShouldBeActive => _active && !IsTemplate && !_destroying && (Parent?.IsActiveInWorld ?? true);

    public static WorldNode CreateTemplate(string name, WorldNode? parent = null) =>
        new(name, parent, isTemplate: true);

    /// <summary>Puts a deep copy into the world, keeping the local pose and the components' authored members.</summary>
    public WorldNode Clone(WorldNode? parent = null)
    {
        var copy = NodeCloner.Copy(this);
        copy.Name += CloneSuffix;
        if (parent is { IsTemplate: true })
            copy.Link(parent);
        else
            copy.EnterWorld(parent);
        return copy;
    }

    /// <summary>Brings this template itself to life: every component is created, and then enabled.</summary>
    public void EnterWorld(WorldNode? parent = null)
    {
        if (!IsTemplate)
            throw new InvalidOperationException($"'{Path}' is in the world already.");
        var components = GetAllInTree<Component>(includeInactive: true);
        Unlink();
        LeaveTemplateState(parent?.IsActiveInWorld ?? true);
        Link(parent);
        components.ForEach(static component => component.Create());
        components.ForEach(static component => component.RefreshRunning());
    }

    public void SetLayerOfTree(int layer)
    {
        Layer = layer;
        foreach (var child in Children)
            child.SetLayerOfTree(layer);
    }

    public override void DestroyNow()
    {
        if (_destroying)
            return;
        _destroying = true;
        RefreshActive();
        foreach (var component in _components)
            component.DestroyNow();
        foreach (var child in Children.ToArray())
            child.DestroyNow();
        Unlink();
        IsDestroyed = true;
    }

    private void LeaveTemplateState(bool parentIsActive)
    {
        TreeChanges.Note(this);
        IsTemplate = false;
        IsActiveInWorld = _active && parentIsActive;
        foreach (var child in Children)
            child.LeaveTemplateState(IsActiveInWorld);
    }

    private void RefreshActive()
    {
        if (IsActiveInWorld == ShouldBeActive)
            return;
        MarkActive();
        NotifyActiveChanged();
    }

    // The whole tree knows its new state before any hook looks at it.
    private void MarkActive()
    {
        TreeChanges.Note(this);
        IsActiveInWorld = ShouldBeActive;
        foreach (var child in Children)
        {
            if (child.IsActiveInWorld != child.ShouldBeActive)
                child.MarkActive();
        }
    }

    private void NotifyActiveChanged()
    {
        foreach (var component in _components)
        {
            component.RefreshRunning();
            if (!IsActiveInWorld)
                component.StopAllSteppers();
        }

        // Walk by index: a hook may add or remove children.
        for (var i = 0; i < ChildCount; i++)
        {
            var child = Children[i];
            child.NotifyActiveChanged();
            if (i < ChildCount && Children[i] != child)
                i--;
        }
    }
}
