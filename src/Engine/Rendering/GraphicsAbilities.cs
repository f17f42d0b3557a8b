namespace SnakeArena.Engine.Rendering;

/// <summary>What effects may ask for beyond plain colour targets. The renderer offers none of it, on any machine.</summary>
public static class GraphicsAbilities
{
    public static bool DepthTextures => false;
    public static bool HalfFloatTargets => false;
    public static bool ComputeShaders => false;
}
