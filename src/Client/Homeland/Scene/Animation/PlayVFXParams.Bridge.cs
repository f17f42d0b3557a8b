namespace SnakeArena.Client.Homeland;

/// <summary>An effect to play in the homeland, as far as the sell dialog fills it while the effects code is not there.</summary>
public sealed partial class PlayVFXParams
{
    public Vector3 pos;
    public string name = "";
    public float lifeTime;
}
