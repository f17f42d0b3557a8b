namespace SnakeArena.Engine.UI;

/// <summary>Fades a whole tree of graphics, and switches its controls or its pointer hits off.</summary>
public sealed class FadeGroup : Component
{
    [Authored]
    public float Alpha
    {
        get;
        set
        {
            if (!field.Equals(value))
                TreeChanges.NoteFade();
            field = value;
        }
    } = 1;

    /// <summary>When false, the controls below ignore the pointer but keep their look.</summary>
    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    [Authored]
    public bool BlocksPointer
    {
        get;
        set => Change(ref field, value);
    } = true;

    // The interface's walk reads it on its way down.
    private static void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
            TreeChanges.Note();
        field = value;
    }
}
