namespace SnakeArena.Engine;

/// <summary>Marks a field or property that content may set and that cloning copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
