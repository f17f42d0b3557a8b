namespace SnakeArena.Client.Homeland;

/// <summary>What a character is busy with, as bit flags.</summary>
[Flags]
public enum CharacterStatus
{
    IDLE = 0,

    /// <summary>Planning and walking a route.</summary>
    PATHFINDING = 2,
    STUCKED = 4,

    /// <summary>Busy at a building: neither the idle behaviour nor the default animation touch it.</summary>
    ACTING = 8,
}

/// <summary>One walking or posing character of the homeland; the world's character list owns it.</summary>
public sealed partial class EntityForCharacter
{
    /// <summary>The life given at creation: long enough to mean "until something shortens it".</summary>
    public const float ForeverLifeTime = 2147483648f;

    public const int IDLE_ID = 1;
    public const int RUN_ID = 2;
    public const int RUN2_ID = 3;
    public const int ATTACK_ID = 4;

    /// <summary>The animator parameter whose value chooses idle, run and the other looping states.</summary>
    public const string ACTION_ID = "action";

    private CharacterStatus _status;

    public ushort ID;
    public CData_Skin_Element? Skin;
    public CData_Character_Element? character;
    public WorldNode? obj;
    public Animator? animator;

    /// <summary>The building the character works or poses at; not owned.</summary>
    public EntityOnList? workBuilding;

    /// <summary>Seconds left to live; below 0 the character is removed.</summary>
    public float lifeTime = ForeverLifeTime;
    public float currentLiveTime;
    public BornFrom from;
    public PathFinding? pathfinding;

    /// <summary>World units per second.</summary>
    public float Speed = 2;

    /// <summary>The direction of the current walk, written by the path system.</summary>
    public Vector3 dir;
    public CData_Home_PartnerPathAI_Element? AIConfig;

    /// <summary>Seconds since the flags last changed.</summary>
    public float currentStatusTime;
    public WanderBehavior? wander;

    public CharacterStatus Status
    {
        get => _status;
        set
        {
            if (_status != value)
                currentStatusTime = 0;
            _status = value;
        }
    }

    public bool HasStatus(CharacterStatus flags) => (_status & flags) != 0;

    public void AddStatus(CharacterStatus flags) => Status = _status | flags;

    public void RemoveStatus(CharacterStatus flags) => Status = _status & ~flags;

    public void PATHFINDING()
    {
        AddStatus(CharacterStatus.PATHFINDING);
        RemoveStatus(CharacterStatus.STUCKED);
        RemoveStatus(CharacterStatus.ACTING);
    }

    public void ACTING()
    {
        AddStatus(CharacterStatus.ACTING);
        RemoveStatus(CharacterStatus.STUCKED);
        RemoveStatus(CharacterStatus.PATHFINDING);
    }

    /// <summary>Marks a character that cannot go on; nothing in the homeland marks one yet.</summary>
    public void STUCKED()
    {
        RemoveStatus(CharacterStatus.PATHFINDING);
        AddStatus(CharacterStatus.STUCKED);
    }

    /// <summary>Chooses a looping state by the animator's "action" parameter.</summary>
    public void PlayAnimation(int id) => animator?.SetParameter(ACTION_ID, id);
}

/// <summary>The request that makes one character: the argument of event 106.</summary>
public sealed partial class LoadRequest
{
    public int SkinID;

    /// <summary>When set, the character takes its world position and rotation.</summary>
    public WorldNode? position;
    public Vector3 position2;

    /// <summary>State played on the character when it is made; none when empty.</summary>
    public string animation = "";
    public float scale = 1;
    public EntityOnList? workinEntity;
    public Animator? buildingAnimator;
    public string animationForBuilding = "";
    public BornFrom From = BornFrom.Building;

    /// <summary>The walking behaviour; a character without one never walks.</summary>
    public CData_Home_PartnerPathAI_Element? AI;
}

/// <summary>One cached asset of the character system.</summary>
public sealed class ResourcesInfo
{
    public ResourceType type;
    public string address = "";
    public object? source;
    public int refCount;
}
