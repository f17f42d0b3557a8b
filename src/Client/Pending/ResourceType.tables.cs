namespace SnakeArena.Client;

public enum ResourceType
{
    Document,
    Language,
    Blueprint,
    Model_Material,
    UI,
    UI_Material,
    Scene,
    Atlas,
    Texture,
    Mat_Texture,
    Shader,
    Version,
    Audio,
    Bytes,
    AssetBundle,
    DownloadImage,
    Video,
    Font,
    AnimatorController,
    Download,
    AnimationClip,
    Default,
}
