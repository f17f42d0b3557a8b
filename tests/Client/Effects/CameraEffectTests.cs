/*
 * Checks the camera effects by the pictures they produce and by the cameras, targets and materials
 * they leave behind, then the merging of static scenery and the return of baked lighting. The
 * picture tests build a small scene, add one effect to the camera, step the frames, capture the
 * screen and compare single pixels with a plain picture. The StaticBatcher tests either let a
 * frame do the whole merge or call Collect directly to see the groups and the triangles kept.
 * StaticBatcher looks from the camera tagged as main, so that camera is set up first.
 */
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

public class CameraEffectTests
{
    // The red square is 128 pixels wide, in the middle of the screen.
    private const int Inside = 0;
    /// <summary>
    /// Half the square is 64 pixels, so this lies two pixels beyond its edge, and the 60 used below
    /// lies four pixels within it.
    /// </summary>
    private const int JustOutside = 66;

    [IsolatedFact]
    public void Each_effect_changes_the_picture_in_its_own_way()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open("Effects");
        var camera = Stage.AddCamera();
        Stage.Add(Mesh.Quad(), new Material("Unlit"), Vector3.Zero, scale: 2, Color.Red);
        Stage.Add(Stage.Ball(16), new Material("Lit"), new Vector3(4, 1, 0), scale: 1.5f, Color.Yellow);
        // The plain picture is black here, so any colour found at this spot later comes from an
        // effect.
        Assert.Equal(Color.Black, PixelAt(Photograph("none"), JustOutside));

        // Bloom adds light around the square and leaves the red inside at full strength, whereas
        // the blur below also takes red away from the edge.
        var bloom = With<GZPEBloomAllScreen>(_ => { });
        Assert.True(PixelAt(bloom, JustOutside).R > 0.1f && PixelAt(bloom, 60).R == 1);

        var blur = With<GZPEBlurExtra>(effect => effect.SetParameter(2, 2, 1, null));
        Assert.True(PixelAt(blur, JustOutside).R > 0.1f && PixelAt(blur, 60).R < 0.9f);

        // The outline is green and reaches two pixels out, just as far as the measured spot, and
        // must not cover the square itself.
        var silhouette = With<GZPESilhouette>(effect => effect.radius = 2);
        Assert.True(PixelAt(silhouette, JustOutside).G > 0.5f && PixelAt(silhouette, Inside) == Color.Red);

        // A hue shift of 1/3 is 120 degrees on the colour circle, which turns pure red into pure
        // green.
        var graded = With<LensColorEditing>(effect =>
            (effect.briSatConShader, effect.MainTexHueControl) = (Shader.Find("ColorGrading"), 1 / 3f)
        );
        Assert.Equal(Color.Green, PixelAt(graded, Inside));

        var smeared = With<RenderBlur>(effect => (effect.shader, effect.BlurStrength) = (Shader.Find("RadialBlur"), 1));
        Assert.True(PixelAt(smeared, JustOutside).R > 0.05f);

        var front = new WorldNode().Add<Camera>();
        (front.Mask, front.Depth, front.Clear) = (0, 1, CameraClear.Depth);
        var frozen = With<FullScreenBlur>(effect =>
        {
            effect.StaticFrame = true;
            effect.SetNextCamera(front);
        });
        Assert.True(PixelAt(frozen, JustOutside).R > 0.1f);
        // With the last effect gone the scene must be drawn plainly again, although the front
        // camera is still there.
        Assert.Equal(Color.Black, PixelAt(Photograph("none"), JustOutside));
        Assert.Empty(Frames.TakeErrors());

        // Puts one effect on the camera, takes the picture and removes the effect at once, so that
        // no effect shows in the next one's picture.
        Texture With<T>(Action<T> setUp)
            where T : Component, new()
        {
            var effect = camera.Node.Add<T>();
            setUp(effect);
            var picture = Photograph(typeof(T).Name);
            effect.DestroyNow();
            return picture;
        }
    }

    /// <summary>
    /// Each step halves both sides: two steps make 100 by 60 into 25 by 15. Seven steps would give
    /// 0 by 0 and are held at 1 by 1, and a negative count changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 60)]
    [InlineData(-3, 100, 60)]
    [InlineData(2, 25, 15)]
    [InlineData(7, 1, 1)]
    public void Down_sampling_halves_each_side_and_keeps_at_least_a_pixel(int downSample, int width, int height) =>
        Assert.Equal((width, height), GZPostEffectsBase.ShrunkSize(new Texture(100, 60), downSample));

    [IsolatedFact]
    public void The_outline_reuses_a_prepared_camera_and_builds_its_camera_and_material_anew_each_time_it_is_enabled()
    {
        var camera = Stage.AddCamera();
        // The name matters: the effect looks for a child of this name before it makes a camera of
        // its own.
        var prepared = new WorldNode("GZPEStCamera", camera.Node);
        var outline = camera.Node.Add<GZPESilhouette>();
        var (first, material) = (outline.stCam, outline.mainMaterial);
        Assert.Same(prepared, first?.Node);
        Assert.NotNull(material);

        outline.Enabled = false;
        // Disabling destroys the camera node even if it was prepared beforehand, so enabling again
        // has to build a new one.
        Assert.True(prepared.IsDestroyed);
        Assert.True(outline.stCam is null && outline.mainMaterial is null);

        outline.Enabled = true;
        Assert.NotNull(outline.stCam);
        Assert.NotSame(first, outline.stCam);
        Assert.NotSame(material, outline.mainMaterial);
        Assert.False(outline.CheckShader(outline.mainShader!));
        // Without a camera on its node the effect has no range to measure in, and the distance
        // comes out as 0.
        Assert.Equal(0, new WorldNode().Add<GZPESilhouette>().FocalDistance01(5));
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void A_form_camera_paints_the_blur_only_while_the_blur_is_enabled_and_once_however_often_it_is_given()
    {
        var scene = Stage.AddCamera();
        var form = new WorldNode().Add<Camera>();
        form.Clear = CameraClear.Depth;
        var blur = scene.Node.Add<FullScreenBlur>();
        // Disabled before the form camera is handed over, so that the first call finds the blur
        // off and must leave both cameras untouched.
        blur.Enabled = false;

        blur.SetNextCamera(form);
        Assert.Equal((0, CameraClear.Depth, null), (form.Backdrops.Count, form.Clear, scene.Target));

        blur.Enabled = true;
        // The same camera given once more must not add a second backdrop; the count stays at 1.
        blur.SetNextCamera(form);
        Assert.Equal((1, CameraClear.Color, Color.Clear), (form.Backdrops.Count, form.Clear, form.Background));
        Assert.Equal("mainRT", scene.Target?.Name);
        // Shifting by two gives a quarter of the screen width: 1280 would become 320.
        Assert.Equal((App.ScreenWidth >> 2, "blurRT1"), (form.Backdrops[0].Width, form.Backdrops[0].Name));

        // Imitates the state of a frozen picture, in which the scene camera is off. Leaving the
        // static mode has to switch it on again.
        scene.Enabled = false;
        blur.StaticFrame = false;
        Assert.True(scene.Enabled);

        blur.Enabled = false;
        // Disabling must restore the form camera's own clearing and send the scene back to the
        // screen, or the form would stay on a stale picture.
        Assert.Equal((0, CameraClear.Depth, null), (form.Backdrops.Count, form.Clear, scene.Target));
    }

    [IsolatedFact]
    public void Static_scenery_is_merged_without_what_the_camera_cannot_see()
    {
        Stage.AddCamera().Node.Tag = Camera.MainTag;
        var (root, material, ball) = (new WorldNode(), new Material("Lit"), Stage.Ball(8));
        var scenery = new WorldNode("Rocks_Static", root);
        // Two balls lie in view, and the one at 500 is far outside it.
        foreach (var x in (float[])[-2, 2, 500])
            Stage.Add(ball, material, new Vector3(x, 0, 0)).Node.SetParent(scenery);
        // A child of the root but not of the static node, so it must keep both its renderer and
        // its mesh.
        var mover = Stage.Add(ball, material, Vector3.Zero);
        mover.Node.SetParent(root);

        root.Add<StaticBatcher>();
        Frames.Step();

        var merged = Assert.Single(
            root.GetAllInTree<MeshRenderer>(),
            renderer => renderer.Enabled && renderer != mover
        );
        // Two balls that each lose roughly their far half come to about one full ball. The upper
        // limit of one and a half is well below the three that merging without culling would give.
        Assert.InRange(merged.Mesh!.Triangles.Length, ball.Triangles.Length, ball.Triangles.Length * 3 / 2);
        Assert.Same(ball, mover.Mesh);
    }

    /// <summary>
    /// One triangle under a node of the given name, in front of an orthographic camera: its corners lie at x, x - 1.5
    /// and x - 2.5 from the left edge of the view (negative is outside), its normals towards the camera or away.
    /// </summary>
    [IsolatedTheory]
    [InlineData("Rocks_Static", true, 0, 6, true, 1, 1)]
    [InlineData("STATIC", true, 0, 6, false, 1, 0)]
    [InlineData("stat", true, 0, 6, true, 0, 1)]
    [InlineData("Static", false, 0, 6, false, 1, 1)]
    [InlineData("Static", true, 1, -0.5f, true, 1, 1)]
    [InlineData("Static", true, 0, -0.5f, true, 1, 0)]
    public void Static_scenery_keeps_the_triangles_that_face_the_widened_view(
        string name,
        bool cullInvisible,
        float widening,
        float fromLeftEdge,
        bool facing,
        int groups,
        int keptTriangles
    )
    {
        var camera = Stage.AddCamera();
        (camera.Node.Tag, camera.Orthographic) = (Camera.MainTag, true);
        // The view is centred on x = 0, so minus half its width is the left edge.
        var left = -camera.HalfSizeAt(10).X;
        var normal = new Vector3(0, 0, facing ? -1 : 1);
        var mesh = new Mesh();
        mesh.SetVertices([
            new(left + fromLeftEdge, 0, 0),
            new(left + fromLeftEdge - 1.5f, 1, 0),
            new(left + fromLeftEdge - 2.5f, -1, 0),
        ]);
        mesh.SetNormals([normal, normal, normal]);
        mesh.SetTriangles([0, 1, 2]);
        var batcher = new WorldNode("Scenery").Add<StaticBatcher>();
        (batcher.CullInvisible, batcher.CameraViewHRange) = (cullInvisible, widening);
        var rock = Stage.Add(mesh, new Material("Lit"), Vector3.Zero);
        // The group is chosen by the node's name, which must contain "static" in any case:
        // "STATIC" matches, "stat" does not.
        rock.Node.SetParent(new WorldNode(name, batcher.Node));

        Dictionary<string, List<MeshRenderer>> found = [];
        batcher.Collect(batcher.Node, found, camera.Node.Forward);

        // Scenery that joins no group is not culled, so its mesh still has its one triangle. With
        // culling off, a triangle facing away is kept too.
        Assert.Equal((groups, groups == 0 ? 1 : keptTriangles), (found.Count, rock.Mesh!.Triangles.Length / 3));
    }

    [IsolatedFact]
    public void Static_renderers_are_grouped_by_their_materials_names()
    {
        Stage.AddCamera().Node.Tag = Camera.MainTag;
        var batcher = new WorldNode("static").Add<StaticBatcher>();
        batcher.CullInvisible = false;
        var ball = Stage.Ball(4);
        // Each ball gets a material object of its own, so the two called Rock can share a group
        // only through their name.
        foreach (var material in (string[])["Rock", "Rock", "Moss"])
            Stage.Add(ball, new Material("Lit") { Name = material }, Vector3.Zero).Node.SetParent(batcher.Node);

        Dictionary<string, List<MeshRenderer>> found = [];
        batcher.Collect(batcher.Node, found, Vector3.UnitZ);

        Assert.Equal((2, 1), (found["Rock"].Count, found["Moss"].Count));
    }

    [IsolatedFact]
    public void Scenery_gets_its_baked_lighting_back_as_far_as_the_data_reaches()
    {
        var (root, ball, material) = (new WorldNode("Rocks"), Stage.Ball(8), new Material("Lit"));
        var rocks = Enumerable.Range(0, 3).Select(_ => Stage.Add(ball, material, Vector3.Zero)).ToList();
        rocks.ForEach(rock => rock.Node.SetParent(root));
        // The holder finds the scenery by the name of its root, which therefore has to match
        // m_rootObjName.
        var holder = new WorldNode().Add<LightmapHolder>();
        (holder.m_rootObjName, holder.m_lightData) = (
            "Rocks",
            new LightmapExportData
            {
                LightMapIndexList = [4, 5],
                LightMapScaleOffsetList = [new(0.5f, 0.5f, 0, 0), new(0.5f, 0.5f, 0.5f, 0)],
            }
        );

        Frames.Step();

        // The data covers two of the three rocks, in the order of the children. The third keeps
        // -1, its value without a lightmap, and nothing is read past the end of the lists.
        Assert.Equal([4, 5, -1], rocks.Select(rock => rock.LightmapIndex));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0), rocks[1].LightmapScaleOffset);
    }

    /// <summary>
    /// Steps the frames before capturing, so that an effect just added has been drawn, and keeps a
    /// copy under the effect's name for looking at.
    /// </summary>
    private static Texture Photograph(string name)
    {
        Frames.Step(2);
        var picture = Graphics.Capture();
        VirtualScreen.Keep(picture, $"effect-{name}");
        return picture;
    }

    /// <summary>
    /// Counts to the left from the centre, on the middle row, so larger values lie further out from
    /// the square.
    /// </summary>
    private static Color PixelAt(Texture picture, int fromCentre) =>
        picture.GetPixel(picture.Width / 2 - fromCentre, picture.Height / 2);
}
