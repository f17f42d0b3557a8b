namespace SnakeArena.Client.Core;

/// <summary>Shows a method as a button, or a property as a field, in the debug console.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
public sealed class DebugOptionAttribute(string category, string displayName) : Attribute
{
    public string Category => category;

    public string DisplayName => displayName;

    /// <summary>The place within the category; lower comes first.</summary>
    public int Sort { get; set; }

    public int Min { get; set; } = int.MinValue;

    public int Max { get; set; } = int.MaxValue;
}
