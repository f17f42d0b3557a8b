namespace SnakeArena.LocalServer;

/// <summary>What a handler answers: a message, a refusal, or <see cref="None"/>.</summary>
internal readonly record struct Reply(SdpStruct? Message, ErrorCode Code)
{
    public static Reply None => default;

    public static implicit operator Reply(SdpStruct message) => new(message, 0);

    public static implicit operator Reply(ErrorCode refusal) => new(null, refusal);
}
