namespace SnakeArena.Client.Battle;

/// <summary>One fighter of a battle: the player, an AI on the map, or a virtual player who only shows in the ranking.</summary>
public sealed class FightPlayerData
{
    public ulong AccountId;
    public ulong RoleLevel;
    public int Camp;
    public string RoleName = "";
    public int Nationality;
    public SkinData? SkinData;
    public ulong RoomId;

    /// <summary>0 for the player, otherwise a key of the SnakeAIConfig table.</summary>
    public int AiType;
    public Vector3 MvPos;
    public Vector3 MvDir;
    public int SnakeId;

    /// <summary>The length that the fighter has, or will be spawned with.</summary>
    public int Score;
    public int HeadId;
    public int RelieveCnt;
    public int FreeRelieveCnt;
    public int KillNum;
    public int Ailv;

    /// <summary>The place in the ranking, which the HUD writes; 0 before the first ranking.</summary>
    public int Rank;
    public int DeathNum;
    public bool BVirtual;
    public int LifeNum;
    public int GlamourValue;

    /// <summary>A key of the AI_Monster and AI_TimeLimit tables.</summary>
    public int AI_Behavior;
    public int CharacterID;
    public int CharacterLevel;

    /// <summary>The real time before which the score is not adjusted again.</summary>
    public float fTime;
    public int fightWeight;
    public bool dynamicScoreTag;

    /// <summary>The snake that last played this fighter; once that has died it may be playing another.</summary>
    public Snake? snake;

    public bool IsPlayer => AiType == 0;
}
