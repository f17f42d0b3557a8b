namespace SnakeArena.Client;

public partial class ShaderUtils
{
    public static Shader? LoadShader(string name) => Shader.Find(name);
}
