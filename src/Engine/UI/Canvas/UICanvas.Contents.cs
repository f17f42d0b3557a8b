using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

public sealed partial class UICanvas : ICanvasSource
{
    // A world canvas has no fixed size on screen, so its text is drawn with some resolution to spare.
    private const float WorldPixelsPerUnit = 2;

    /// <summary>What this canvas draws, back to front; empty for one that is drawn as part of an outer canvas.</summary>
    internal List<CanvasEntry> Entries { get; } = [];

    /// <summary>
    /// Makes room to list every graphic, fade group and layout step of the canvas's tree, shown or not: a canvas whose
    /// graphics were made ahead and show a few at a time then lists however many show without growing.
    /// </summary>
    public void MakeRoomForGraphicsInTree()
    {
        var graphics = Node.GetAllInTree<UIGraphic>(includeInactive: true).Count;
        Entries.EnsureCapacity(graphics);
        UIWorld.MakeRoomFor(
            Node.GetAllInTree<LayoutStep>(includeInactive: true).Count,
            Node.GetAllInTree<FadeGroup>(includeInactive: true).Count,
            graphics
        );
    }

    internal float PixelsPerUnit => Root.Mode == CanvasMode.World ? WorldPixelsPerUnit : ScaleFactor;

    /// <summary>Compares as the canvases lie on top of each other.</summary>
    internal (float CameraDepth, int Order) Height => (EventCamera?.Depth ?? float.MaxValue, Order);

    Camera? ICanvasSource.Camera => Root.Mode == CanvasMode.World ? null : EventCamera;
    int ICanvasSource.Layer => Root.Node.Layer;
    int ICanvasSource.SortingOrder => Order;
    Vector3 ICanvasSource.Position => Root.Node.Position;

    void ICanvasSource.Draw(CanvasPainter painter)
    {
        var root = Root;
        var grid = new PixelGrid(root);
        (RectClip? Clip, SpriteClip? Mask) applied = default;
        foreach (var entry in Entries)
        {
            if (!entry.IsVisible || entry.Graphic.Mesh.IsEmpty)
                continue;
            if (entry.State.Clip != applied.Clip)
                RectClip.Apply(applied.Clip = entry.State.Clip, painter, root.Node);
            if (entry.State.Mask != applied.Mask)
                SpriteClip.Apply(applied.Mask = entry.State.Mask, painter);
            Paint(painter, entry, grid);
        }
    }

    internal void RebuildGraphics()
    {
        var pixelsPerUnit = PixelsPerUnit;

        // Walk by index: a mesh effect may ask what is under the pointer, which lists the entries anew.
        for (var i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].IsVisible)
                Entries[i].Graphic.RebuildIfStale(pixelsPerUnit);
        }
    }

    internal UIGraphic? GraphicAt(Vector2 screenPoint)
    {
        var camera = EventCamera;
        if (!IsOverlay && camera is not { IsRunning: true })
            return null;
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            if (Entries[i].IsHit(screenPoint, camera))
                return Entries[i].Graphic;
        }
        return null;
    }

    private void Paint(CanvasPainter painter, in CanvasEntry entry, in PixelGrid grid)
    {
        var graphic = entry.Graphic;
        var toWorld = graphic.Node.WorldMatrix;
        if (SnapsToPixels || graphic is Label)
            toWorld.Translation = grid.Snap(toWorld.Translation);
        if (entry.State.Squash != Vector2.One)
            toWorld *= entry.State.SquashMatrix;
        var mesh = graphic.Mesh;
        var material = graphic.ShownMaterial;
        graphic.Placed.Reserve(mesh.VertexRoom);
        painter.Draw(
            mesh.Vertices,
            mesh.Indices,
            toWorld,
            graphic.MainTexture,
            material,
            entry.State.Alpha,
            graphic.Placed,
            mesh.Changes
        );
    }

    /// <summary>The screen's pixels in world units; an empty grid where the canvas does not lie flat on them.</summary>
    private readonly struct PixelGrid(UICanvas root)
    {
        private readonly Vector2 _corner = root.Node.PointToWorld(root.Box.Bounds.Min.WithZ()).XY;
        private readonly float _pixel =
            root._coversScreen && root.Node.Rotation.IsIdentity ? root.Node.WorldScale.X / root.ScaleFactor : 0;

        public Vector3 Snap(Vector3 point) =>
            _pixel == 0 ? point : (_corner + Vector2.Round((point.XY - _corner) / _pixel) * _pixel).WithZ(point.Z);
    }
}
