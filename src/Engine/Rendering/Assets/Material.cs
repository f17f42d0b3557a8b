namespace SnakeArena.Engine.Rendering;

/// <summary>A shader with values for its properties and keywords. Renderers that share one are drawn together.</summary>
public sealed class Material(Shader shader) : Asset
{
    public static readonly int ColorId = Shader.PropertyId("_Color");
    public static readonly int MainTextureId = Shader.PropertyId("_MainTex");

    /// <summary>A depth-test setting a material may carry: 0 turns the test off, any other value keeps the shader's.</summary>
    public static readonly int ZTestModeId = Shader.PropertyId("_ZTestMode");

    private readonly Dictionary<int, Vector4> _values = [];
    private readonly Dictionary<int, Texture?> _textures = [];
    private readonly List<string> _keywords = [];
    private int? _queue;

    /// <summary>Makes a material of a built-in shader.</summary>
    public Material(string shaderName)
        : this(Shader.Find(shaderName) ?? throw new ArgumentException($"There is no shader '{shaderName}'."))
    {
        Name = shaderName;
    }

    public Shader Shader { get; set; } = shader;

    /// <summary>The render queue; setting a negative one goes back to the shader's.</summary>
    public int Queue
    {
        get => _queue ?? Shader.Queue;
        set => _queue = value < 0 ? null : Math.Min(value, RenderQueue.Last);
    }

    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public Texture? MainTexture { get; set; }

    /// <summary>Whether what it draws depends on the texture coordinates: through a texture, or its shader's own use.</summary>
    public bool ReadsUv => MainTexture is not null || _textures.Count > 0 || Shader.ReadsUv;

    public IReadOnlyList<string> Keywords => _keywords;

    /// <summary>The shader's use of depth, unless "_ZTestMode" is 0, which draws over whatever stands in front.</summary>
    public DepthMode Depth =>
        _values.TryGetValue(ZTestModeId, out var mode) && mode.X == 0 ? DepthMode.Off : Shader.Depth;

    /// <summary>The keywords as GLSL lines.</summary>
    public string Defines { get; private set; } = "";

    public Material Clone()
    {
        var copy = new Material(Shader)
        {
            Name = Name,
            MainTexture = MainTexture,
            Defines = Defines,
            _queue = _queue,
        };
        foreach (var (id, value) in _values)
            copy._values[id] = value;
        foreach (var (id, texture) in _textures)
            copy._textures[id] = texture;
        copy._keywords.AddRange(_keywords);
        return copy;
    }

    public bool HasProperty(string name) => Shader.FindProperty(Shader.PropertyId(name)) is not null;

    public Vector4 GetVector(ShaderProperty property) =>
        _values.TryGetValue(property.Id, out var value) ? value : property.Default;

    public Vector4 GetVector(int id) =>
        _values.TryGetValue(id, out var value) ? value : Shader.FindProperty(id)?.Default ?? default;

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyId(name));

    public void SetVector(int id, Vector4 value) => _values[id] = value;

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyId(name), value);

    public float GetFloat(int id) => GetVector(id).X;

    public float GetFloat(string name) => GetVector(name).X;

    public void SetFloat(int id, float value) => SetVector(id, new Vector4(value));

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value));

    public Color GetColor(int id)
    {
        var value = GetVector(id);
        return new Color(value.X, value.Y, value.Z, value.W);
    }

    public Color GetColor(string name) => GetColor(Shader.PropertyId(name));

    public void SetColor(int id, Color value) => SetVector(id, value.ToVector());

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyId(name), value);

    public Texture? GetTexture(int id) => id == MainTextureId ? MainTexture : _textures.GetValueOrDefault(id);

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyId(name));

    public void SetTexture(int id, Texture? texture)
    {
        if (id == MainTextureId)
            MainTexture = texture;
        else
            _textures[id] = texture;
    }

    public void SetTexture(string name, Texture? texture) => SetTexture(Shader.PropertyId(name), texture);

    public bool HasKeyword(string keyword) => _keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool enabled)
    {
        if (HasKeyword(keyword) == enabled)
            return;
        if (enabled)
            _keywords.Add(keyword);
        else
            _keywords.Remove(keyword);
        _keywords.Sort(StringComparer.Ordinal);
        Defines = string.Concat(_keywords.Select(word => $"#define {word}\n"));
    }
}
