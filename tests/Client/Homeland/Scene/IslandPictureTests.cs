/*
 * Renders a small hand-made landscape once with merged meshes and once with separate pieces. The
 * empty scene is photographed first, then the saved data is filled and handed to a
 * RenderingSystem, and the second picture has to differ from the first without any logged errors.
 * The data must be in Config before the rendering system loads, as that is where the landscape is
 * passed on.
 */
using SnakeArena.Client.Homeland;
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

/// <summary>Draws the homeland's island in the real window and leaves its picture in artifacts/screens.</summary>
public sealed class IslandPictureTests
{
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_island_shows_hills_ponds_covers_and_fences_in_both_mesh_modes(bool merged)
    {
        using var forms = new ShippedForms();
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open("Homeland");
        ResourceManager.LoadAsset("Home_Builder2", ResourceType.Scene);
        SceneAsset.Find("Home_Builder2")!.Enter();
        Frames.Step();
        var empty = VirtualScreen.Photograph($"homeland-island-empty-{merged}").EncodePng();

        var world = new HomelandSavedData();
        world.Deserilize();
        world.DeserilizeVirtualZone();
        Config.currentSavedData = world;
        Array.Fill(Config.CurrentLockZone, true);
        var (ground, covers, fences) = (
            world.layers.layers_compact[0].cells,
            world.layers.layers_compact[1].cells,
            world.layers.layers_compact[2].cells
        );
        // Cells whose x + z divides by 7, such as (19, 16), stay grass, so the hill block gets
        // diagonal gaps and inner edges to draw.
        for (var z = 16; z < 22; z++)
        {
            for (var x = 18; x < 24; x++)
                ground[x + z * 50] = (byte)((x + z) % 7 == 0 ? Layer0_Mat.Grass : Layer0_Mat.Hill);
        }
        for (var z = 24; z < 28; z++)
        {
            for (var x = 26; x < 31; x++)
                ground[x + z * 50] = (byte)Layer0_Mat.Water;
        }
        for (var x = 20; x < 32; x++)
            covers[x + 14 * 50] = 4;
        for (var z = 15; z < 20; z++)
            covers[26 + z * 50] = 5;
        for (var x = 18; x < 25; x++)
            fences[x + 23 * 50] = 121;
        // One piece beside the row at z = 23 makes a T-junction with it.
        fences[21 + 24 * 50] = 121;

        var rendering = new RenderingSystem();
        rendering.Init();
        // The mesh mode is chosen before loading starts, so the whole load runs in the mode under
        // test.
        rendering._ManualMeshBatch = merged;
        rendering.onBeginLoadingRenderingAssets(0);
        // Cells are 2 units wide, so x = 50 is column 25. Looking down at 52 degrees from height
        // 30, the view centre meets the ground about 23 units ahead, near row 19, amid the painted
        // cells.
        var camera = Camera.Main!.Node;
        (camera.Position, camera.Angles) = (new Vector3(50, 30, 16), new Vector3(52, 0, 0));
        Frames.Step();

        Assert.NotEqual(
            empty,
            VirtualScreen.Photograph($"homeland-island-{(merged ? "merged" : "pieces")}").EncodePng()
        );
        Assert.Empty(Frames.TakeErrors());
    }
}
