namespace SnakeArena.Client.Battle;

/// <summary>A cluster: a spot on the map around which a creator keeps a number of items.</summary>
public sealed class ItemFocus(uint index, Vector3 position, float radius, uint blockX, uint blockZ)
{
    private static uint s_uiIndex;

    public uint m_uiIndex { get; } = index;
    public Vector3 m_vPos { get; } = position;
    public float m_fRadius { get; } = radius;
    public uint m_uiBlockX { get; } = blockX;
    public uint m_uiBlockZ { get; } = blockZ;
    public uint m_uiItemsNum { get; set; }

    public static uint GenIndex() => ++s_uiIndex;
}
