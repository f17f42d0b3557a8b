namespace SnakeArena.Client.Core;

/// <summary>Passes on, once in each run, when all the nodes that it waits on have arrived.</summary>
public sealed class AndNode : NodeBase
{
    private readonly HashSet<NodeBase> m_incomeTriggers = [];

    protected override string DebugLabel => "and";

    public static AndNode CreateNode() => new();

    public bool CanTrigger() => InputCount > 0 && m_incomeTriggers.Count == InputCount;

    public override void TriggerIn(NodeBase inNode)
    {
        if (m_incomeTriggers.Count < InputCount && m_incomeTriggers.Add(inNode) && CanTrigger())
            TriggerOut();
    }

    public override void Reset() => m_incomeTriggers.Clear();
}
