/*
 * Combines static scenery once, when the component starts. DoCombine has the lightmap places
 * rebound first, then Collect walks down the tree, optionally replaces each static mesh with a
 * copy cut to what the main camera sees, and sorts the renderers into groups by material name,
 * each of which is merged under this node. The cut relies on the camera's pose at that time, so it
 * suits only a camera that keeps its direction and view.
 */
namespace SnakeArena.Client.Effects;

/// <summary>Merges the meshes below nodes with "static" in their names, without what a fixed camera never sees.</summary>
public sealed class StaticBatcher : Component
{
    [Authored]
    public bool CullInvisible = true;

    /// <summary>World units by which the view counts as wider and taller on each side.</summary>
    [Authored]
    public float CameraViewHRange;

    [Authored]
    public float CameraViewVRange;

    /// <summary>
    /// Made at the first view test and kept, so later changes to the camera or to the two ranges do
    /// not alter it.
    /// </summary>
    private Plane[]? planeInfo;

    private static Camera MainCamera =>
        Camera.Main ?? throw new InvalidOperationException("Static scenery needs a main camera.");

    public void DoCombine()
    {
        Node.Get<LightmapHolder>()?.Begin();
        Dictionary<string, List<MeshRenderer>> groups = [];
        // The camera's forward direction is read even with culling off, so a main camera must
        // exist in either case.
        Collect(Node, groups, MainCamera.Node.Forward);
        foreach (var group in groups.Values)
            StaticBatch.Combine(group, Node);
    }

    /// <summary>Groups the static renderers by the name of their material, cutting their meshes on the way.</summary>
    public void Collect(WorldNode t, Dictionary<string, List<MeshRenderer>> groups, Vector3 cameraToward)
    {
        if (!t.Name.Contains("static", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var child in t.Children)
                Collect(child, groups, cameraToward);
            // A matching node takes its whole tree below, so the walk stops there and no renderer
            // is collected twice through nested "static" names.
            return;
        }

        foreach (var renderer in t.GetAllInTree<MeshRenderer>())
        {
            if (CullInvisible && renderer.Mesh is { Normals.IsEmpty: false } mesh)
                renderer.Mesh = VisiblePartOf(mesh, renderer.Node, cameraToward);
            // Renderers without a material share the group with the empty name.
            var name = renderer.Material?.Name ?? "";
            groups.TryAdd(name, []);
            groups[name].Add(renderer);
        }
    }

    public bool TestInCamreaView(Vector3 pos) =>
        (planeInfo ??= WidenedView()).All(plane => Plane.DotCoordinate(plane, pos) > 0);

    protected override void OnStart() => DoCombine();

    private Mesh VisiblePartOf(Mesh mesh, WorldNode owner, Vector3 cameraToward)
    {
        var cut = mesh.Clone();
        for (var part = 0; part < mesh.SubMeshCount; part++)
        {
            var triangles = mesh.GetTriangles(part).ToArray().Chunk(3);
            cut.SetTriangles(
                triangles
                    .Where(corners => corners.Any(FacesCamera) && corners.Any(IsInView))
                    .SelectMany(corners => corners)
                    .ToList(),
                part
            );
        }
        return cut;

        // The normal is turned into world space first. Zero or less means that it points against
        // the camera's forward direction or lies square to it.
        bool FacesCamera(int vertex) => Vector3.Dot(owner.Rotation * mesh.Normals[vertex], cameraToward) <= 0;

        bool IsInView(int vertex) => TestInCamreaView(owner.PointToWorld(mesh.Vertices[vertex]));
    }

    private Plane[] WidenedView()
    {
        var camera = MainCamera;
        var (sideways, upwards) = (camera.Node.Right * CameraViewHRange, camera.Node.Up * CameraViewVRange);
        Vector3[] shifts = [sideways, -sideways, upwards, -upwards, Vector3.Zero, Vector3.Zero];
        return [.. shifts.Select((shift, side) => Moved(camera.Frustum[side], shift))];

        // Adding the shift's part along the normal moves the plane outwards when both point the
        // same way: normal (1,0,0), D -5 and shift (2,0,0) give D -3, so points pass from x above
        // 3 instead of 5.
        static Plane Moved(Plane plane, Vector3 shift) => new(plane.Normal, plane.D + Vector3.Dot(plane.Normal, shift));
    }
}
