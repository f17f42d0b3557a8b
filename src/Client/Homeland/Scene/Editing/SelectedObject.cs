namespace SnakeArena.Client.Homeland;

/// <summary>The piece the edit mode holds: one instance for the whole run, which new selections are copied into.</summary>
public sealed partial class SelectedObject
{
    public bool isValid;

    /// <summary>A building, else a terrain or zone piece.</summary>
    public bool isEntity;

    /// <summary>The global layer index of the piece.</summary>
    public int layerIndex;

    /// <summary>The terrain or zone value of a piece; 0 for a building.</summary>
    public byte cell;

    /// <summary>The cell the piece was taken from (1 or more); 0, or minus its source, for a new piece.</summary>
    public int origin_index;
    public EntityOnCells entity;

    /// <summary>The placed building with the record's entity id, when there is one.</summary>
    public EntityOnList? entityOnList;

    /// <summary>The footprint's lowest cell.</summary>
    public int currentX;
    public int currentZ;

    /// <summary>The preview objects, which the picked-object preview makes.</summary>
    public SelectedObjectRendering? selected;
    public bool canPutdown = true;
    public int[] _cacheArrayIndex = [];
    public bool[] canPlaceInGrids = [];
    public bool canPlaceAboveWater;

    /// <summary>
    /// Takes a new selection, or with none ends this one. An ended selection keeps its fields, which the put-down and
    /// the edit toolbar read afterwards.
    /// </summary>
    public void SwtichTo(SelectedObject? newObj)
    {
        ReleasePreview();
        if (newObj is null)
        {
            if (layerIndex <= Config.maxLowLayer)
                EventCenter.Broadcast(
                    EGameEvent.eHomeLandEvent_RefreshRendering2,
                    default(RectInt),
                    0,
                    true,
                    layerIndex
                );
            PickedObjRenderingSystem.ClearPickedObj();
            entityOnList = null;
            isValid = false;
            return;
        }

        isValid = true;
        (isEntity, layerIndex, cell, origin_index, entity) = (
            newObj.isEntity,
            newObj.layerIndex,
            newObj.cell,
            newObj.origin_index,
            newObj.entity
        );
        (currentX, currentZ, selected) = (newObj.currentX, newObj.currentZ, newObj.selected);
        if (isEntity)
        {
            entityOnList = Entity.getEntity(entity.entityID);
            canPlaceAboveWater = CData_Home_BuildingMain.GetInstance().GetValue_ByID(entity.assetID).m_Area == 1;
        }
        else
        {
            (entityOnList, canPlaceAboveWater) = (null, false);
        }
        var cells = entity.size_X * entity.size_Z;
        (canPlaceInGrids, _cacheArrayIndex) = (new bool[cells], new int[cells]);
    }

    private void ReleasePreview()
    {
        if (selected is not { } preview)
            return;
        foreach (var nodes in preview.currentBlueprints)
        {
            if (nodes is null)
                continue;
            BackToPool(nodes.obj);
            BackToPool(nodes.add1);
            (nodes.obj, nodes.add1) = (null, null);
        }
        foreach (var shadow in preview.gridShadows)
        {
            if (shadow is not null)
                Gameplay.Homeland.WorldNodePool.GetPoolByGo(shadow.go)?.FreeItem(shadow.go);
        }
        selected = null;
    }

    private static void BackToPool(WorldNode? node)
    {
        if (!node.IsAlive())
            return;
        node.SetLayerExceptShadow(GameLayer.Default);
        Gameplay.Homeland.WorldNodePool.GetPoolByGo(node)?.FreeItem(node);
    }
}
