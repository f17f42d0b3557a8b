namespace SnakeArena.Client.Resources;

/// <summary>A provider could not produce its object.</summary>
public sealed class ProviderOperationException(string message, Exception? inner, ProviderOperation? operation)
    : ResourceManagerException(message, inner)
{
    // Taken at once: a failed operation is reset before its exception reaches the caller.
    private readonly string _operationText = Describe(operation);

    public ProviderOperationException(string message, ProviderOperation? operation)
        : this(message, null, operation) { }

    public ProviderOperation? Operation { get; } = operation;

    public override string Message => $"{base.Message},{_operationText}";

    public override string? StackTrace => base.StackTrace ?? InnerException?.StackTrace;

    public override string ToString() => Message;

    private static string Describe(ProviderOperation? operation) =>
        operation switch
        {
            null => "null",
            { Location: { } location } => $"ProviderOperation:{operation.GetType().Name},Location:{location}",
            _ => $"ProviderOperation:{operation.GetType().Name}",
        };
}
