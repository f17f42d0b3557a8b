/*
 * Sets up the static state that homeland code reads (system settings, building and store tables,
 * grid size, entity registry, bag and current world) with small known values in place of the
 * shipped ones. The constructor fills the tables and clears the registries, then builds an empty
 * world; tests add buildings with Place, or more rows with Row and Store. Dispose gives back only
 * the profile, so the static tables, registry and world outlive the fixture.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// A homeland world without a scene: a small building table (a 2 x 3 farm, a 2 x 2 factory, a 1 x 1 lamp, a withdrawn
/// shed and a withdrawn terrain piece), shovels of 100 points, an empty registry and a bag. For isolated tests only.
/// </summary>
internal sealed class HomelandWorldFixture : IDisposable
{
    /// <summary>
    /// The ids are keys into the table filled by the constructor; a row's type, layer and grid are
    /// set there, not here.
    /// </summary>
    public const int Farm = 10001;
    public const int Factory = 102;
    public const int Lamp = 108;
    public const int WithdrawnShed = 150;
    public const int Road = 4;
    public const int WithdrawnPiece = 9;

    private readonly FreshProfile _profile = new();

    public HomelandWorldFixture(int width = 50, int depth = 50)
    {
        // A shovel lasts 100 points and two are given at the start; editing ground, mountain and
        // pool costs 1, 2 and 3.
        SystemData.m_SystemConfigInfo = new SystemConfig(
            """
            <root>
              <VHomeShovelDurability iShovelDurabilityMax="100" iEditGround="1" iEditMountain="2" iEditPool="3" />
              <VHomeShovelInitialQuantity iShovelInitialQuantity="2" />
            </root>
            """
        );
        // Release type 2 marks the withdrawn rows; the other rows keep the default of 0.
        CData_Home_BuildingMain
            .GetInstance()
            .Fill(
                Row(1, type: 0, layer: 0),
                Row(2, type: 0, layer: 0),
                Row(3, type: 0, layer: 0),
                Row(Road, type: 2, layer: 1),
                Row(WithdrawnPiece, type: 2, layer: 1, release: 2),
                Row(Factory, type: 8, layer: 3, grid: [2, 2], pathTag: 1),
                Row(Lamp, type: 1, layer: 4, grid: [1, 1]),
                Row(WithdrawnShed, type: 1, layer: 3, grid: [1, 1], release: 2),
                Row(200, type: 1, layer: 3, grid: [1, 1]),
                Row(300, type: 1, layer: 3, grid: [1, 1]),
                Row(361, type: 1, layer: 3, grid: [1, 1]),
                Row(700, type: 1, layer: 3, grid: [1, 1]),
                Row(Farm, type: 8, layer: 3, grid: [2, 3])
            );
        // The terrain pieces and the withdrawn shed have no store row, so a lookup of their price
        // or limit finds nothing here.
        CData_Home_BuildingStore
            .GetInstance()
            .Fill(
                Store(Factory, own: 1, buildTime: 60),
                Store(Lamp, own: 5),
                Store(200, own: 1),
                Store(300, own: 1),
                Store(361, own: 1),
                Store(700, own: 1),
                Store(Farm, own: 3)
            );
        // The grid size must be set before NewWorld, which takes no size of its own.
        Config.max_unit_X = width;
        Config.max_unit_Z = depth;
        Config.Clear();
        Entity.Clear();
        Config.myBag = new MyBag();
        World = NewWorld();
    }

    /// <summary>
    /// Place writes to this world, while NewWorld only changes Config.currentSavedData. A test that
    /// makes another world must assign it here too, or the two will differ.
    /// </summary>
    public HomelandSavedData World { get; set; }

    public string[] Output => _profile.Output;

    /// <summary>
    /// Reads a world with no saved data given, first the main part and then the virtual zone, and
    /// makes it the current one for code that goes through Config.
    /// </summary>
    public static HomelandSavedData NewWorld()
    {
        var world = new HomelandSavedData();
        world.Deserilize();
        world.DeserilizeVirtualZone();
        Config.currentSavedData = world;
        return world;
    }

    /// <summary>
    /// Without further arguments a row covers one cell, is released and has no path tag.
    /// </summary>
    public static CData_Home_BuildingMain_Element Row(
        int id,
        int type,
        int layer,
        int[]? grid = null,
        int release = 0,
        int pathTag = 0
    ) =>
        new()
        {
            m_ID = id,
            m_Type = type,
            m_Layer = layer,
            m_Grid = grid ?? [1, 1],
            m_ReleaseType = release,
            m_PathTag = pathTag,
        };

    /// <summary>
    /// Without a price the building costs 10 of item 113. Each inner array is one item id with its
    /// count, so several items can be asked for.
    /// </summary>
    public static CData_Home_BuildingStore_Element Store(
        int id,
        int own,
        int buildTime = 0,
        int serial = 1,
        int level = 0,
        int prosperity = 0,
        int[][]? price = null,
        int maximum = 0
    ) =>
        new()
        {
            m_ID = id,
            m_Serial = serial,
            m_OwnMaximum = own,
            m_BuildTime = buildTime,
            m_LvReq = level,
            m_ProsperityReq = prosperity,
            m_ItemReq =
                price
                ??
                [
                    [113, 10],
                ],
            m_Maximum = maximum,
        };

    /// <summary>Places a building on the grid and registers it, as the reader would.</summary>
    public EntityOnList Place(ushort entityID, int assetID, int x, int z, byte rotate = 0)
    {
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(assetID);
        // The size is taken for the given rotation, so the cells and the record agree with the
        // turned building and not with the row's grid.
        var (width, depth) = HomelandSavedData.Footprint(row, rotate);
        // The entity layers are counted from the first layer after the compact ones. A row on a
        // compact layer would give a negative index, so Place serves only rows above them.
        var layer = World.layers.layers_entity[row.m_Layer - World.CompactLayerCount];
        var record = new EntityOnCells
        {
            entityID = entityID,
            type = (short)row.m_Type,
            size_X = width,
            size_Z = depth,
            rotate = rotate,
            assetID = (ushort)assetID,
        };
        // The cells are claimed first, and a refusal fails the test here, before an entity is
        // registered that the grid does not hold.
        Assert.True(InputSystem.updateGridInfo(World, record, x, z, layer, width, depth, false));
        HomeManager.Instance.createEntity(entityID, 0, 0, assetID, x, z, row.m_Layer);
        return Entity.getEntity(entityID)!;
    }

    public void Dispose() => _profile.Dispose();
}
