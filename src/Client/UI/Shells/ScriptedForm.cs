namespace SnakeArena.Client.UI;

/// <summary>A form whose whole behaviour comes from the script that is bound to it.</summary>
public abstract class ScriptedForm : UIBase
{
    /// <summary>The script added the buttons' listeners, and it is the script that removes them.</summary>
    public sealed override void UnbindButtonCallback() { }
}
