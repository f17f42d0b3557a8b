namespace SnakeArena.Client.Homeland;

/// <summary>The edit-mode selection, as far as the world model reads and moves it.</summary>
public sealed partial class SelectedObject
{
    public bool isValid;
    public bool isEntity;
    public int layerIndex;
    public byte cell;
    public int origin_index;
    public EntityOnCells entity;
    public EntityOnList? entityOnList;
    public int currentX;
    public int currentZ;
}
