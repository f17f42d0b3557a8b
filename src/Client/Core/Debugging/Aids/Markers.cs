namespace SnakeArena.Client.Core;

/// <summary>Draws its node this many places above the root canvas of the form that holds it.</summary>
public sealed class AutoLayerOrder : Component
{
    [Authored]
    public int OrderIndex = 1;
}

/// <summary>Refers to assets only so that they are packed and loaded with its template.</summary>
public sealed class BaseDepend : Component
{
    [Authored]
    public Texture[] textures = [];

    [Authored]
    public Material[] materials = [];

    [Authored]
    public WorldNode[] models = [];

    [Authored]
    public AnimationClip[] animations = [];

    [Authored]
    public Shader[] shaders = [];
}

/// <summary>Positions and marker nodes noted down in a scene.</summary>
public sealed class GameRunOption : Component
{
    [Authored]
    public List<List<float>> all_pos1 = [];

    [Authored]
    public List<Vector3> plyer_poslist = [];

    [Authored]
    public List<List<Vector3>> emenyAllListpos = [];

    [Authored]
    public List<List<Vector3>> allListpos1 = [];

    [Authored]
    public WorldNode? pos1,
        pos2,
        pos3,
        pos4,
        pos5;
}

/// <summary>A list of task states, for trying out their JSON form.</summary>
public sealed class TestJson
{
    public List<TaskInfoState> tasks = [];
}

/// <summary>Names the type of the data that belongs with what it marks.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class DataInjection(Type dataType) : Attribute
{
    public Type DataType => dataType;
}

/// <summary>Marks what takes part in the login.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class PembleLoginInjectAttribute : Attribute;
