namespace SnakeArena.Client.Resources;

/// <summary>One load of one location, shared by all the requests that wait for it.</summary>
public interface ILoadOperation
{
    /// <summary>Called once, when the load completes or fails.</summary>
    event Action<LoadingResult>? Completed;

    object? Result { get; }

    bool IsDone { get; set; }

    bool IsAsync { get; set; }

    bool IsInstantiateOperator { get; set; }

    /// <summary>The number of requests that share the operation.</summary>
    int RefCount { get; set; }

    ResourceLocation? Location { get; set; }

    /// <summary>The manager's hook, called at completion ahead of the callbacks.</summary>
    Action<ILoadOperation>? InternalCompleted { get; set; }

    void Load();

    void LoadAsync();

    void Complete();

    /// <summary>Gives back everything that the operation holds and resets it for reuse.</summary>
    void Destroy();
}
