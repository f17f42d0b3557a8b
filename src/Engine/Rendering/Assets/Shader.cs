using System.Globalization;
using System.Text.RegularExpressions;

namespace SnakeArena.Engine.Rendering;

/// <summary>How a shader uses the depth buffer.</summary>
public enum DepthMode
{
    Write,
    Test,
    Off,
}

/// <summary>A uniform that materials set. It has 1 to 4 components, or none when it is a texture.</summary>
public sealed record ShaderProperty(string Name, int Id, int Components, Vector4 Default);

/// <summary>A GLSL shading function and the state it is drawn with. content/shaders/Common.glsl describes the format.</summary>
public sealed partial class Shader : Asset
{
    private static readonly Dictionary<string, int> s_propertyIds = [];

    private Shader(string text)
    {
        Text = text;
        foreach (Match pragma in Pragma().Matches(text))
            Apply(pragma.Groups[1].Value, pragma.Groups[2].Value);
        if (string.IsNullOrEmpty(Name))
            throw new FormatException("A shader needs a line '#pragma shader NAME'.");
        Source = BuiltInShaders.Common + Pragma().Replace(text, "");
        IsLit = LightUse().IsMatch(text);
        ReadsUv = UvUse().IsMatch(text);
        Properties = [.. Uniform().Matches(Source).Select(ReadProperty)];
    }

    /// <summary>The file as it was written.</summary>
    public string Text { get; }

    public int Queue { get; private set; } = RenderQueue.Opaque;
    public bool Blends { get; private set; }
    public DepthMode Depth { get; private set; }
    public bool CullsBackFaces { get; private set; } = true;
    public int PassCount { get; private set; } = 1;
    public bool IsLit { get; }

    /// <summary>
    /// Whether the shader's own text reads the texture coordinates or samples a texture. One that does not reads them
    /// only through the main texture, and only when it is drawn with one.
    /// </summary>
    public bool ReadsUv { get; }
    public IReadOnlyList<ShaderProperty> Properties { get; }

    private string Source { get; }

    /// <exception cref="FormatException">The header is wrong.</exception>
    public static Shader Parse(string text) => new(text);

    /// <summary>Finds one of the shaders in content/shaders, which are built into the engine.</summary>
    public static Shader? Find(string name) => BuiltInShaders.ByName.GetValueOrDefault(name);

    /// <summary>A number that stands for a property's name, to spare per-frame code the look-up.</summary>
    public static int PropertyId(string name)
    {
        lock (s_propertyIds)
        {
            if (!s_propertyIds.TryGetValue(name, out var id))
                s_propertyIds[name] = id = s_propertyIds.Count + 1;
            return id;
        }
    }

    public string VertexSource(string defines) => $"#version 330\n#define VERTEX\n{defines}{BuiltInShaders.Common}";

    public string FragmentSource(string defines) => $"#version 330\n{defines}{Source}";

    public ShaderProperty? FindProperty(int id)
    {
        for (var i = 0; i < Properties.Count; i++)
        {
            if (Properties[i].Id == id)
                return Properties[i];
        }
        return null;
    }

    private static ShaderProperty ReadProperty(Match uniform)
    {
        var (type, name) = (uniform.Groups[1].Value, uniform.Groups[2].Value);
        var components = type switch
        {
            "sampler2D" => 0,
            "float" => 1,
            _ => type[^1] - '0',
        };
        var numbers = Number().Matches(uniform.Groups[3].Value);
        var value = Vector4.Zero;
        for (var i = 0; i < components && numbers.Count > 0; i++)
            value[i] = float.Parse(numbers[Math.Min(i, numbers.Count - 1)].Value, CultureInfo.InvariantCulture);
        return new ShaderProperty(name, PropertyId(name), components, value);
    }

    private void Apply(string setting, string value)
    {
        switch (setting, value)
        {
            case ("shader", _):
                Name = value;
                break;
            case ("queue", _):
                Queue = int.Parse(value, CultureInfo.InvariantCulture);
                break;
            case ("passes", _):
                PassCount = int.Parse(value, CultureInfo.InvariantCulture);
                break;
            case ("blend", "on" or "off"):
                Blends = value == "on";
                break;
            case ("cull", "back" or "off"):
                CullsBackFaces = value == "back";
                break;
            case ("depth", "write" or "test" or "off"):
                Depth = Enum.Parse<DepthMode>(value, ignoreCase: true);
                break;
            default:
                throw new FormatException($"'#pragma {setting} {value}' is not a shader setting.");
        }
    }

    [GeneratedRegex(@"^#pragma (\w+) +(\S+)", RegexOptions.Multiline)]
    private static partial Regex Pragma();

    [GeneratedRegex(@"^uniform (float|vec[234]|sampler2D) (_\w+)([^;]*);", RegexOptions.Multiline)]
    private static partial Regex Uniform();

    [GeneratedRegex(@"\b(ToyLighting|ToLight|normal)\b")]
    private static partial Regex LightUse();

    [GeneratedRegex(@"\b(uv|vertexUv|texture|Blurred|sampler2D)\b")]
    private static partial Regex UvUse();

    [GeneratedRegex(@"(?<!\w)-?\d+(\.\d*)?")]
    private static partial Regex Number();
}
