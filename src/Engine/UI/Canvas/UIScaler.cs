namespace SnakeArena.Engine.UI;

public enum ScalerMode
{
    /// <summary>The whole reference size is visible, and the canvas grows along the axis that has room.</summary>
    Fit,

    /// <summary>The reference width or height fills the screen, as <see cref="UIScaler.Match"/> says.</summary>
    Match,

    /// <summary>The reference height fills a screen of at least <see cref="UIScaler.WideAspect"/>, the width any other.</summary>
    ByAspect,

    /// <summary>One unit is one pixel.</summary>
    Pixels,
}

/// <summary>Scales the canvas on its node with the size of the screen.</summary>
public class UIScaler : Component
{
    [Authored]
    public ScalerMode Mode
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public Vector2 ReferenceSize
    {
        get;
        set => Change(ref field, value);
    } = App.ReferenceSize;

    /// <summary>0 matches the width, 1 the height.</summary>
    [Authored]
    public float Match
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The width of the screen over its height.</summary>
    [Authored]
    public float WideAspect
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Pixels for each unit, on a screen of that many pixels.</summary>
    public virtual float ComputeScale(Vector2 screenSize)
    {
        var ratio = screenSize / ReferenceSize;
        return Mode switch
        {
            ScalerMode.Fit => MathF.Min(ratio.X, ratio.Y),
            ScalerMode.Match => MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match),
            ScalerMode.ByAspect => screenSize.X / screenSize.Y < WideAspect ? ratio.X : ratio.Y,
            _ => 1,
        };
    }

    protected override void OnCreate() => Node.Get<UICanvas>()?.Fit();

    private void Change<T>(ref T member, T value)
    {
        member = value;
        Node.Get<UICanvas>()?.Fit();
    }
}
