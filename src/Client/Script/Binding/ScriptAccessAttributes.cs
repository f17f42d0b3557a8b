namespace SnakeArena.Client.Script;

/// <summary>Keeps a public type or member out of the scripts' reach.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class HiddenFromScriptsAttribute : Attribute;

/// <summary>Lets scripts use a member that seems to take a path but cannot reach arbitrary files.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field)]
public sealed class OpenToScriptsAttribute : Attribute;
