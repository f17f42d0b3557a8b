namespace SnakeArena.Client.Core;

/// <summary>The node from which a run of a job graph starts.</summary>
public sealed class EntryNode : NodeBase
{
    protected override string DebugLabel => "entry";

    public static EntryNode CreateNode() => new();

    public void Start() => TriggerOut();
}
