using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>Something that a canvas draws and the pointer can hit. Its mesh is rebuilt only after a change.</summary>
public abstract class UIGraphic : UIComponent
{
    private bool _isDirty = true;
    private (Rect Bounds, float PixelsPerUnit) _builtFor;

    [Authored]
    public Color Color
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnColorChanged();
        }
    } = Color.White;

    /// <summary>Null for the plain UI material.</summary>
    [Authored]
    public Material? Material { get; set; }

    [Authored]
    public bool CatchesPointer { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The mesh as it was last built.</summary>
    public UIMesh Mesh { get; } = new();

    /// <summary>The mesh as it was last drawn, placed on its canvas.</summary>
    internal PlacedVertices Placed { get; } = new();

    public virtual Texture? MainTexture => null;
    public UICanvas? Canvas => UICanvas.InParents(Node);

    /// <summary>The shade that a control lays over its face.</summary>
    internal Color Tint
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    internal bool IsGreyedOut { get; set; }

    internal Material? ShownMaterial => IsGreyedOut ? GreyMaterial : Material ?? DefaultMaterial;

    /// <summary>The colour to build the mesh in.</summary>
    protected Color ShownColor => Color * Tint;

    private protected virtual bool IsOutdated => false;
    private protected virtual Material? DefaultMaterial => null;

    private static Material GreyMaterial => field ??= new Material("UI/Gray");

    /// <summary>
    /// Makes the mesh ready for that many quads: for a graphic that first shows, or reaches a longer text, in the
    /// middle of play, where building its mesh must not allocate.
    /// </summary>
    public void ReserveQuads(int quads)
    {
        Mesh.ReserveQuads(quads);
        Placed.Reserve(Mesh.VertexRoom);
    }

    /// <summary>Whether the mesh waits to be rebuilt.</summary>
    private protected bool IsDirty => _isDirty;

    /// <summary>By default the mesh is rebuilt in the new colour.</summary>
    private protected virtual void OnColorChanged() => MarkDirty();

    /// <summary>Has the mesh rebuilt before it is next drawn.</summary>
    public virtual void MarkDirty() => _isDirty = true;

    /// <summary>Asked for a point inside the rectangle; false lets the pointer through to what lies beneath.</summary>
    public virtual bool AcceptsHit(Vector2 screenPoint, Camera? camera) => true;

    internal void RebuildIfStale(float pixelsPerUnit)
    {
        if (!_isDirty && !IsOutdated && _builtFor == (Box.Bounds, pixelsPerUnit))
            return;
        (_isDirty, _builtFor) = (false, (Box.Bounds, pixelsPerUnit));
        Mesh.Clear();
        EngineLog.Guard(static self => self.Rebuild(), this);
    }

    /// <summary>Fills an empty mesh; by default with one quad over the rectangle.</summary>
    protected virtual void BuildMesh(UIMesh mesh) => mesh.AddQuad(Box.Bounds, UIMesh.WholeTexture, ShownColor);

    /// <summary>Stores a value that the mesh depends on.</summary>
    protected void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;
        member = value;
        MarkDirty();
    }

    private protected virtual void Rebuild()
    {
        BuildMesh(Mesh);
        ApplyEffects(Mesh);
    }

    private protected void ApplyEffects(UIMesh mesh)
    {
        foreach (var component in Node.Components)
        {
            if (component is MeshEffect { IsRunning: true } effect)
                effect.ModifyMesh(mesh);
        }
    }
}
