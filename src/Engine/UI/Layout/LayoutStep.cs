namespace SnakeArena.Engine.UI;

/// <summary>A component whose content would like a certain size.</summary>
public interface IMeasurable
{
    float PreferredLength(Axis axis);
}

/// <summary>A component that sizes or places rectangles before each frame is drawn, parents before children.</summary>
public abstract class LayoutStep : UIComponent
{
    internal abstract void Apply(Axis axis);

    /// <summary>What the node's hint asks for, else its layout or content, else the length that it has.</summary>
    private protected static float PreferredLengthOf(UIRect box, Axis axis)
    {
        if (box.Node.Get<LayoutHint>()?.PreferredSize.Along(axis) is >= 0 and var hinted)
            return hinted;
        var measurable = box.Node.Get<ChildLayout>() ?? box.Node.Get<IMeasurable>();
        return measurable?.PreferredLength(axis) ?? box.Size.Along(axis);
    }
}
