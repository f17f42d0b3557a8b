namespace SnakeArena.Client;

public partial class ObjectOption : Component
{
    public List<ParticleSystemManager> m_EffList = [];

    public WorldNode? PosDef2Transform(PosEff pos) => Node;
}
