namespace SnakeArena.Client.Effects;

/// <summary>Loads shaders that are assets rather than built in.</summary>
public static class ShaderUtils
{
    public static Shader? LoadShader(string sResourcePath) =>
        ResourceAssemblyHelper.LoadAsset(sResourcePath, ResourceType.Shader) as Shader;
}
