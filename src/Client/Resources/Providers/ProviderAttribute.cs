namespace SnakeArena.Client.Resources;

/// <summary>Marks a class that knows how to obtain one kind of resource.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ProviderAttribute : Attribute;
