namespace SnakeArena.Client.Guides;

/// <summary>
/// The tutorial's full-screen mask: one colour over its rectangle but for a hole over a target rectangle, and only
/// the hole lets the pointer through to what lies below.
/// </summary>
public sealed class GuideHighlightMask : UIGraphic
{
    // Corners closer than this count as the same, so that an unmoved hole does not rebuild the mesh.
    private const float SameCorner = 0.00001f;

    private UIRect? m_Target;
    private Vector3 m_TargetMin;
    private Vector3 m_TargetMax;
    private bool m_CanRefresh = true;
    private UIRect? m_CacheTrans;

    public UIRect? Target => m_Target;

    /// <summary>The hole's corners in this graphic's space; both zero while there is no hole.</summary>
    public (Vector3 Min, Vector3 Max) HoleCorners => (m_TargetMin, m_TargetMax);

    public void SetTarget(UIRect? target)
    {
        m_CanRefresh = true;
        m_Target = target;
        Refresh();
    }

    /// <summary>Takes the target's place and size again; moving the target alone does not move the hole.</summary>
    public void RefreshMask()
    {
        m_CanRefresh = true;
        Refresh();
    }

    public void SetTarget(Vector3 min, Vector3 max)
    {
        if (
            Vector3.DistanceSquared(min, m_TargetMin) < SameCorner * SameCorner
            && Vector3.DistanceSquared(max, m_TargetMax) < SameCorner * SameCorner
        )
            return;
        (m_TargetMin, m_TargetMax) = (min, max);
        MarkDirty();
    }

    /// <summary>
    /// A control that the mask never keeps from the pointer, while it is shown: the way out of the battle, which a
    /// player must be able to take at every step, whatever the step highlights.
    /// </summary>
    public UIRect? WayOut { get; set; }

    /// <summary>
    /// Whether the hole takes the pointer like the rest of the mask: where the step goes on at a click on the mask, the
    /// hole shows something to look at, not to touch, and a click on it goes on too.
    /// </summary>
    public bool HoleTakesPointer { get; set; }

    /// <summary>Inside the hole, or over the way out, the pointer passes to the control below; anywhere else the mask takes it.</summary>
    public override bool AcceptsHit(Vector2 screenPoint, Camera? camera) =>
        !IsOverWayOut(screenPoint)
        && (
            HoleTakesPointer
            || m_Target is not { } target
            || !target.IsAlive()
            || !target.ContainsScreenPoint(screenPoint, camera)
        );

    private bool IsOverWayOut(Vector2 screenPoint) =>
        WayOut is { } exit
        && exit.IsAlive()
        && exit.Node.IsActiveInWorld
        && exit.ContainsScreenPoint(screenPoint, exit.Node.GetInParents<UICanvas>()?.EventCamera);

    protected override void OnCreate() => m_CacheTrans = Box;

    protected override void BuildMesh(UIMesh mesh)
    {
        if (m_TargetMin == Vector3.Zero && m_TargetMax == Vector3.Zero)
        {
            base.BuildMesh(mesh);
            return;
        }
        var outer = Box.Bounds;
        var (min, max, color, uv) = (m_TargetMin, m_TargetMax, ShownColor, new Vector2(0.5f));
        var first = mesh.AddVertex(new Vector2(outer.X, outer.Top), uv, color);
        mesh.AddVertex(outer.Max, uv, color);
        mesh.AddVertex(new Vector2(outer.Right, outer.Y), uv, color);
        mesh.AddVertex(outer.Min, uv, color);
        mesh.AddVertex(new Vector2(min.X, max.Y), uv, color);
        mesh.AddVertex(new Vector2(max.X, max.Y), uv, color);
        mesh.AddVertex(new Vector2(max.X, min.Y), uv, color);
        mesh.AddVertex(new Vector2(min.X, min.Y), uv, color);
        for (var side = 0; side < 4; side++)
        {
            var (outerA, outerB) = (first + side, first + (side + 1) % 4);
            var (innerA, innerB) = (first + 4 + side, first + 4 + (side + 1) % 4);
            mesh.AddTriangle(innerA, outerA, outerB);
            mesh.AddTriangle(innerA, outerB, innerB);
        }
    }

    private void Refresh()
    {
        if (!m_CanRefresh)
            return;
        m_CanRefresh = false;
        if (m_Target is not { } target || !target.IsAlive())
        {
            SetTarget(Vector3.Zero, Vector3.Zero);
            MarkDirty();
            return;
        }
        var bounds = target.BoundsIn((m_CacheTrans ?? Box).Node);
        SetTarget(bounds.Min.WithZ(), bounds.Max.WithZ());
    }
}
