namespace SnakeArena.Client.Homeland;

/// <summary>The construction board over one building: its countdown, its completed badge and its advert button.</summary>
public sealed class ConstructionCD
{
    public Label? text;
    public WorldNode? m_UnderConstruction;
    public WorldNode? m_ConstructionCompleted;
    public WorldNode? root;
    public UIRect? rootRect;
    public AdGroup? adGroup;

    // The values shown last; -1 until something is shown.
    public int _hour = -1;
    public int _minutes = -1;
    public int _seconds = -1;
}
