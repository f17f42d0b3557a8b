namespace SnakeArena.Client.Script;

/// <summary>Keeps a public type or member out of the scripts' reach.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class HiddenFromScriptsAttribute : Attribute;

/// <summary>Lets scripts use a member, or a class, that seems to take paths but cannot reach arbitrary files.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field)]
public sealed class OpenToScriptsAttribute : Attribute;
