/*
 * Holds the authored settings and node lists of one effect as plain data, plus a link to one
 * attached behaviour, which SubParticleSysBase makes in its constructor.
 */
namespace SnakeArena.Client.UI;

/// <summary>Marks and describes an effect inside a view; forms find it to move the effect between layers.</summary>
public sealed class ParticleSysMgr : Component
{
    [Authored]
    public float DelayTime = 1;

    [Authored]
    public bool AdjustRot;

    [Authored]
    public PosEff EffPosSet;

    [Authored]
    public bool isFollow;

    [Authored]
    public bool isFollowBip;

    /// <summary>
    /// The lists inside this struct start as null, unlike the lists of this class, so check them
    /// before use.
    /// </summary>
    [Authored]
    public FilterData FilterInfo;

    [Authored]
    public List<WorldNode> Atmos = [];

    /// <summary>
    /// The entries are structs, so changing one means writing the whole entry back at its index.
    /// </summary>
    [Authored]
    public List<ParticleSysData> ParSysInfo = [];

    [Authored]
    public List<ObjParam> GoParams = [];

    [Authored]
    public LimitInfo m_LimitInfo;

    [Authored]
    public int m_iDefaultLayer = 11;

    [Authored]
    public string m_strName = "";

    [Authored]
    public MeshRenderer[] m_Meshs = [];

    [Authored]
    public WorldNode[] m_Trans = [];

    [Authored]
    public ParticleEmitter[] m_Pars = [];

    [Authored]
    public Animator[] m_Animas = [];

    [Authored]
    public TrailRenderer[] m_TrailRenders = [];

    [Authored]
    public float[] m_TrailTimes = [];

    [Authored]
    public bool m_bTrail;

    [Authored]
    public List<TeamColorParam> m_TeamColors = [];

    public SubParticleSysBase? m_SubParSys;
}

/// <summary>The base of behaviour that attaches itself to an effect's description.</summary>
public class SubParticleSysBase
{
    public readonly ParticleSysMgr? m_ParData;

    public SubParticleSysBase(ParticleSysMgr? parData)
    {
        m_ParData = parData;
        // A later behaviour replaces an earlier one here, and the link is made before a derived
        // constructor's body runs.
        parData?.m_SubParSys = this;
    }
}
