namespace SnakeArena.Client.Effects;

/// <summary>Moves its mesh to a fixed render queue when it starts.</summary>
public sealed class ChangeRenderQueneRuntime : Component
{
    [Authored]
    public int runTimeRenderQueue = 3450;

    protected override void OnStart() => Node.Get<MeshRenderer>()?.OwnMaterial.Queue = runTimeRenderQueue;
}

/// <summary>A marker that templates may carry; it does nothing in the game.</summary>
public sealed class EditorChangeRenderQ : Component;
