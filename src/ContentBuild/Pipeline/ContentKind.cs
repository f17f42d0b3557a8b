namespace SnakeArena.ContentBuild;

/// <summary>A family of names that content declares and refers to.</summary>
/// <param name="Noun">What an error message calls one of them.</param>
public sealed record ContentKind(string Noun)
{
    public static readonly ContentKind Document = new("document");
    public static readonly ContentKind Language = new("language");
    public static readonly ContentKind Bytes = new("bytes asset");
    public static readonly ContentKind Script = new("script");
    public static readonly ContentKind TextId = new("text id");

    /// <summary>A view or a template.</summary>
    public static readonly ContentKind Blueprint = new("blueprint");
    public static readonly ContentKind Scene = new("scene");

    /// <summary>"Atlas/sprite", or the bare name of a single picture.</summary>
    public static readonly ContentKind Sprite = new("sprite");
    public static readonly ContentKind Texture = new("texture");
    public static readonly ContentKind Shader = new("shader");
    public static readonly ContentKind Font = new("font");
    public static readonly ContentKind Material = new("material");
    public static readonly ContentKind Mesh = new("model");
    public static readonly ContentKind Sound = new("sound");
    public static readonly ContentKind Clip = new("animation clip");
    public static readonly ContentKind Controller = new("animator controller");
}
