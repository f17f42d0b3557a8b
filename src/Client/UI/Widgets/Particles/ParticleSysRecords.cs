namespace SnakeArena.Client.UI;

/// <summary>One emitter of an effect, with its particle counts alone and in a crowd.</summary>
public struct ParticleSysData
{
    [Authored]
    public string? strParName;

    [Authored]
    public ParticleEmitter? parSys;

    [Authored]
    public float fDefaultNum;

    [Authored]
    public float fGatherNum;
}

/// <summary>A named setting of one node of an effect.</summary>
public struct ObjParam
{
    [Authored]
    public string? key;

    [Authored]
    public string? value;

    [Authored]
    public WorldNode? obj;
}

/// <summary>The nodes that show an effect to friends and to enemies.</summary>
public struct TeamColorParam
{
    [Authored]
    public WorldNode? Friend;

    [Authored]
    public WorldNode? Enemy;
}

/// <summary>How many copies of an effect may exist.</summary>
public struct LimitInfo
{
    [Authored]
    public int m_iMaxPrePoolNum;

    [Authored]
    public int m_iMaxGatherNum;

    [Authored]
    public int m_iMaxAoeNum;

    [Authored]
    public int m_IMAXPoolNum;
}

/// <summary>The two groups of nodes into which an effect can be split.</summary>
public struct FilterData
{
    [Authored]
    public string? strSpliteNode1;

    [Authored]
    public string? strSpliteNode2;

    [Authored]
    public WorldNode? SpliteNode1;

    [Authored]
    public WorldNode? SpliteNode2;

    [Authored]
    public List<WorldNode>? Filter1;

    [Authored]
    public List<WorldNode>? Filter2;
}
