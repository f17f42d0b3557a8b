namespace SnakeArena.Client.Homeland;

/// <summary>An effect to play in the homeland: what, where, for how long, and in which slot.</summary>
public sealed partial class PlayVFXParams
{
    public Vector3 pos;
    public string name = "";
    public float lifeTime;
    public int Index;
    public int belongToEntityID;
    public bool hasTween;
    public bool isWorldUI;
    public string imageName = "";
    public string text = "";
}
