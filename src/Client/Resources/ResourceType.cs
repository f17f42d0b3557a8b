namespace SnakeArena.Client.Resources;

/// <summary>The kind of an asset; the number is also the index of its record in the category list.</summary>
public enum ResourceType
{
    Document = 0,
    Language = 1,
    Blueprint = 2,
    Model_Material = 3,
    UI = 4,
    UI_Material = 5,
    Scene = 6,
    Atlas = 7,
    Texture = 8,
    Mat_Texture = 9,
    Shader = 10,
    Version = 11,
    Audio = 12,
    Bytes = 13,
    AssetBundle = 14,
    DownloadImage = 15,
    Video = 16,
    Font = 17,
    AnimatorController = 18,
    Download = 19,
    AnimationClip = 20,
    Default = 21,
}
