/*
 * Swaps each graphic's material for a shared gray one and back. SetGray loads the two gray
 * materials on first need, then stores a graphic's own material under its instance id before
 * replacing it; turning gray off takes that entry out again. ClearGrayMaterialCache drops a tree's
 * entries without touching the graphics.
 */
namespace SnakeArena.Client.Foundation;

public static partial class WorldNodeExtension
{
    /// <summary>By a grayed graphic's instance id; null stands for the default material.</summary>
    private static readonly Dictionary<int, Material?> m_originalMaterials = [];

    private static Material? m_grayMaterial;
    private static Material? m_textGrayMaterial;

    public static Label[] GetTextComponentsInChildren(this WorldNode obj) =>
        [.. obj.GetAllInTree<Label>(includeInactive: true)];

    /// <summary>Grays every graphic of the active tree, or gives each its own material back.</summary>
    public static void SetGray(this WorldNode go, bool gray)
    {
        if (!LoadGrayMaterials())
            return;
        foreach (var graphic in go.GetAllInTree<UIGraphic>())
        {
            var isGray =
                graphic.Material is { } material && (material == m_grayMaterial || material == m_textGrayMaterial);
            // An already gray graphic is skipped; storing it again would overwrite its own
            // material with the gray one, and nothing could restore it.
            if (gray && !isGray)
            {
                m_originalMaterials[graphic.InstanceId] = graphic.Material;
                graphic.Material = graphic is Label ? m_textGrayMaterial : m_grayMaterial;
            }
            else if (!gray && isGray && m_originalMaterials.Remove(graphic.InstanceId, out var original))
            {
                graphic.Material = original;
            }
        }
    }

    /// <summary>
    /// Graphics still gray at this point stay gray, since SetGray(false) finds no entry for them.
    /// </summary>
    public static void ClearGrayMaterialCache(this WorldNode go)
    {
        if (m_originalMaterials.Count == 0)
            return;
        foreach (var graphic in go.GetAllInTree<UIGraphic>())
            m_originalMaterials.Remove(graphic.InstanceId);
    }

    /// <summary>
    /// A missing first shader leaves the field null, so SetGray does nothing and the next call
    /// tries again.
    /// </summary>
    private static bool LoadGrayMaterials()
    {
        if (m_grayMaterial is null && ShaderUtils.LoadShader("UI/GrayETC1") is { } shader)
        {
            m_grayMaterial = new Material(shader);
            m_textGrayMaterial = new Material(ShaderUtils.LoadShader("UI/Gray") ?? shader);
        }
        return m_grayMaterial is not null;
    }
}
