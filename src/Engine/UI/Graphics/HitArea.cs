namespace SnakeArena.Engine.UI;

/// <summary>A graphic that draws nothing and only catches the pointer.</summary>
public class HitArea : UIGraphic
{
    /// <summary>Makes a node catch the pointer: through the graphic that it has, or else through an invisible one.</summary>
    internal static void Ensure(WorldNode node) => (node.Get<UIGraphic>() ?? node.Add<HitArea>()).CatchesPointer = true;

    protected sealed override void BuildMesh(UIMesh mesh) { }
}
