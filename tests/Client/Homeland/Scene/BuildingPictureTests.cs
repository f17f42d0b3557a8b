/*
 * Builds a small town in the real homeland scene, photographs it, then lets citizens walk and
 * photographs it again. The order matters: the scene is entered first, the saved data becomes the
 * current one, each building is written into the grid and created as an entity, and only then does
 * the rendering system load the models. The citizens come last, as they walk among the finished
 * buildings.
 */
using SnakeArena.Client.Homeland;
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

/// <summary>Draws the shipped buildings on the island in the real window and leaves the picture in artifacts/screens.</summary>
public sealed class BuildingPictureTests
{
    /// <summary>
    /// Building table ids with the cell each is placed at; cells must leave room for the
    /// footprints, or the placement below returns false.
    /// </summary>
    private static readonly (int Id, int X, int Z)[] s_town =
    [
        (291, 18, 18),
        (290, 22, 18),
        (101, 25, 18),
        (104, 28, 18),
        (102, 18, 22),
        (105, 22, 22),
        (103, 25, 22),
        (300, 28, 22),
        (10001, 31, 22),
        (106, 31, 18),
        (107, 32, 19),
        (108, 33, 18),
    ];

    [IsolatedFact]
    public void The_buildings_stand_on_their_footprints_in_the_island_scene()
    {
        using var forms = new ShippedForms();
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open("Homeland");
        ResourceManager.LoadAsset("Home_Builder2", ResourceType.Scene);
        SceneAsset.Find("Home_Builder2")!.Enter();
        Frames.Step();

        var world = new HomelandSavedData();
        world.Deserilize();
        world.DeserilizeVirtualZone();
        Config.currentSavedData = world;
        Array.Fill(Config.CurrentLockZone, true);
        ushort id = 10;
        foreach (var (asset, x, z) in s_town)
        {
            var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(asset);
            var (width, depth) = HomelandSavedData.Footprint(row, 0);
            var record = new EntityOnCells
            {
                entityID = ++id,
                type = (short)row.m_Type,
                size_X = width,
                size_Z = depth,
                assetID = (ushort)asset,
            };
            // Entity layers are indexed without the compact layers before them: a row whose
            // m_Layer equals CompactLayerCount uses index 0.
            var layer = world.layers.layers_entity[row.m_Layer - world.CompactLayerCount];
            Assert.True(InputSystem.updateGridInfo(world, record, x, z, layer, width, depth, false));
            HomeManager.Instance.createEntity(id, 0, 0, asset, x, z, row.m_Layer);
        }
        Assert.Equal(s_town.Length, Entity.entities.Count);

        var rendering = new RenderingSystem();
        rendering.Init();
        rendering.onBeginLoadingRenderingAssets(0);
        var camera = Camera.Main!.Node;
        (camera.Position, camera.Angles) = (new Vector3(50, 26, 18), new Vector3(50, 0, 0));
        Frames.Step(3);

        VirtualScreen.Photograph("homeland-buildings");
        Assert.All(Entity.entities, building => Assert.NotNull(building.obj));

        // Citizens come out and stroll between the buildings.
        SystemData.m_ownHeadSkinList = [1001, 2001, 3001, 4001];
        // Skins and prosperity are set before the citizens start; the four skins are matched by
        // the four citizens counted at the end.
        SystemData.m_Home_Prosperity = 1000;
        var walking = CharacterTests.StartCitizens();
        Assert.NotEmpty(Entity.entity_char);
        var start = Entity.entity_char.Select(character => character.obj!.Position).ToList();
        // Runs 720 frames, 12 seconds at 60 a second. The citizen systems are updated by hand
        // before each frame step.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            foreach (var system in walking)
                system.Update((float)Frames.FrameSeconds);
            Frames.Step();
        }
        VirtualScreen.Photograph("homeland-citizens");
        // Zip pairs by position and stops at the shorter list, so citizens who came out after the
        // start was noted are ignored. One walker that got further than 2 is enough.
        Assert.Contains(
            Entity.entity_char.Zip(start),
            walked => Vector3.Distance(walked.First.obj!.Position, walked.Second) > 2
        );
        Assert.Equal(4, Entity.GetCharNum(BornFrom.Citizen));
        Assert.Empty(Frames.TakeErrors());
    }
}
