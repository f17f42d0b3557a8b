namespace SnakeArena.Engine.UI;

/// <summary>Changes the mesh of the graphic on its node each time that mesh is rebuilt.</summary>
public abstract class MeshEffect : Component
{
    /// <summary>For a label it is called once for each layer: shadow, outline and letters, which have the same quads.</summary>
    public abstract void ModifyMesh(UIMesh mesh);

    protected override void OnEnabled() => Node.Get<UIGraphic>()?.MarkDirty();

    protected override void OnDisabled() => Node.Get<UIGraphic>()?.MarkDirty();
}
