namespace SnakeArena.Client.Resources;

/// <summary>The outcome of a load; the resource layer itself reports only the first two.</summary>
public enum ELoadingStatus
{
    Failed = 0,
    Successed = 1,
    Canceled = 2,
    Loading = 3,
}

/// <summary>What a load callback receives: the loaded object, or the requested key when the load failed.</summary>
public readonly record struct LoadingResult(ELoadingStatus Status, object? Result, ResourceLocation? Location)
{
    public bool Succeeded => Status == ELoadingStatus.Successed;
}
