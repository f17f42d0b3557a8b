namespace SnakeArena.Client.Core;

/// <summary>A node of a job graph, which waits on some nodes and starts others.</summary>
public class NodeBase
{
    private static readonly Vector2 DebugBoxSize = new(150, 70);

    private readonly List<NodeBase> m_triggerOuts = [];
    private readonly List<NodeBase> m_triggerIns = [];

    // The debug drawing's colours, by the state of the node, and its scale.
    protected static readonly Color clrNormal = new(0.3f, 0.3f, 0.3f, 0.8f);
    protected static readonly Color clrSuccess = new(0, 1, 0, 0.8f);
    protected static readonly Color clrFailed = new(1, 0, 0, 0.8f);
    protected static readonly Color clrRuning = new(1, 1, 0, 0.8f);
    protected static readonly Color clrTimeOut = new(0, 0, 1, 0.8f);
    protected static readonly Color clrLineNormal = new(1, 1, 1, 0.8f);
    protected static readonly Color clrLineDone = new(0, 1, 0, 0.8f);
    protected static readonly float debugScale = 0.6f;

    public JobGraphBase? Graph { get; set; }

    /// <summary>The position in the debug drawing.</summary>
    public float X { get; set; }

    public float Y { get; set; }

    protected int InputCount => m_triggerIns.Count;

    protected virtual string DebugLabel => "";

    protected virtual Color DebugColor => clrNormal;

    /// <summary>Makes this node wait on another.</summary>
    public NodeBase AddTrigger(NodeBase? jb)
    {
        if (jb is not null && !m_triggerIns.Contains(jb))
        {
            m_triggerIns.Add(jb);
            jb.m_triggerOuts.Add(this);
        }
        return this;
    }

    public virtual void Dispose() { }

    public virtual void TriggerIn(NodeBase inNode) { }

    public virtual void TriggerOut()
    {
        foreach (var successor in m_triggerOuts)
            successor.TriggerIn(this);
    }

    public virtual void Reset() { }

    /// <summary>Draws the node as a labelled box for this frame.</summary>
    public void OnGUI(Vector2 offset)
    {
        var box = new Rect(offset + App.ScreenSize / 2 + new Vector2(X, Y) * debugScale, DebugBoxSize * debugScale);
        GUIUtil.GUIRect(box, DebugColor);
        GUIUtil.GUILabel(box, DebugLabel, Color.Black);
    }
}
