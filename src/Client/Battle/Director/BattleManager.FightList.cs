namespace SnakeArena.Client.Battle;

public sealed partial class BattleManager
{
    private const int DefaultCharacterId = 1001;
    private const int PlayerGlamour = 5;
    private const int FeastFighters = 9;
    private const int FeastFightersLow = 5;

    /// <summary>The fighters on the map, the player first.</summary>
    public readonly List<FightPlayerData> m_FightList = [];

    /// <summary>Every fighter of the battle, the virtual players included.</summary>
    public readonly List<FightPlayerData> m_AllFightList = [];

    /// <summary>The number of top ranks that are always on the map.</summary>
    public int mapShowCnt { get; private set; } = 1;

    private bool IsFeast => m_eModeType == eGameModeType.Feast;

    /// <summary>Makes the fight lists, before the battle's resources are loaded.</summary>
    public void CreateUserDatas()
    {
        m_FightList.Clear();
        m_AllFightList.Clear();
        NewAIMode = SystemData.m_NewAISwitch;
        RefreshResReadyStatus();
        CreateSelfData();
        CreateAISnakeData();
    }

    /// <summary>Replaces a dead AI: a leader comes back as itself, any other gives way to a virtual player.</summary>
    public void ReplaceSnakeData(Snake oldSnake, Vector3 appearPos)
    {
        var dead = oldSnake.m_PlayerAttrData;
        var pool = VirtualPlayerManager.Instance;
        if (pool.GetPlayerCnt() == 0 || GuideMgr.Instance.IsGuideBattle)
        {
            AddSnake(dead, bSelf: false, appearPos);
        }
        else if (m_FightList.Remove(dead))
        {
            var replacement = pool.TryGetPlayerData(dead.Rank, dead) ?? dead;
            m_FightList.Add(replacement);
            SpawnAI(replacement, appearPos);
        }
    }

    /// <summary>Lets one unseen, low-ranking AI die, which makes room for a virtual player who has reached the top.</summary>
    public void DeleteOutSightPlayer()
    {
        if (GuideMgr.Instance.IsGuideBattle)
            return;
        foreach (var snake in m_snakeList)
        {
            if (snake.m_PlayerAttrData.Rank > mapShowCnt && snake.m_SnakeHead.IsOutSight())
            {
                snake.DeathRoutine(returnFood: false);
                return;
            }
        }
    }

    public void SpawnAI(FightPlayerData fighter, Vector3 position) =>
        AddSnake(fighter, bSelf: false, position)?.SetCurrentLength(fighter.Score);

    /// <summary>Gives every fighter a fresh start for a battle that is played again.</summary>
    public void ResetUserData()
    {
        foreach (var fighter in m_AllFightList)
        {
            if (fighter.IsPlayer)
            {
                fighter.Score = 0;
            }
            else
            {
                fighter.RoleName = UIDataUtil.RandomName(fighter.Nationality);
                DrawLevelAndScore(fighter, CData_SnakeAIConfig.GetInstance().GetValue_BySkinbodyID(fighter.AiType));
            }
            fighter.KillNum = fighter.RelieveCnt = fighter.FreeRelieveCnt = 0;
            fighter.MvPos = fighter.MvDir = Vector3.Zero;
            fighter.dynamicScoreTag = false;
        }
    }

    /// <summary>A trial character serves for one battle.</summary>
    public static void CleanTryInfo()
    {
        SystemData.m_bUseTryChar = SystemData.m_CurTryCharData != null;
        if (!SystemData.m_bUseTryChar)
            return;
        SystemData.m_CurTryCharData = null;
        Preferences.Delete(JsonHashIDs.CurTryCharData);
    }

    private static void SortByScore(List<FightPlayerData> fighters)
    {
        FightPlayerData[] sorted = [.. fighters.OrderByDescending(fighter => fighter.Score)];
        fighters.Clear();
        fighters.AddRange(sorted);
    }

    private void CreateSelfData()
    {
        var me = PlayerFighter(CreatePlayerLooks(), BattleSettings.Lives);
        m_FightList.Add(me);
        m_AllFightList.Add(me);
    }

    /// <summary>
    /// The player's fighter in either kind of battle, wearing the looks and with the lives that the battle gives it; a
    /// character on trial is used up by it.
    /// </summary>
    public static FightPlayerData PlayerFighter(SkinData looks, int lives)
    {
        var character = SystemData.m_CurTryCharData ?? SystemData.m_CurCharData;
        var me = new FightPlayerData
        {
            AccountId = SystemData.m_ulID,
            RoleName = SystemData.m_RoleName,
            Nationality = SystemData.m_curFlagIcon,
            HeadId = SystemData.m_curHeadIcon,
            CharacterID = (int?)character?.m_Id ?? DefaultCharacterId,
            CharacterLevel = (int?)character?.m_Lv ?? 1,
            SkinData = looks,
            LifeNum = lives,
            GlamourValue = PlayerGlamour,
        };
        CleanTryInfo();
        return me;
    }

    private void CreateAISnakeData()
    {
        var fighters = CreateAIRecords();
        if (IsFeast)
            fighters = ReCreatePlayerListForFeastMode(fighters);
        m_AllFightList.AddRange(fighters);
        if (!IsFeast)
            SortByScore(fighters);

        var pool = VirtualPlayerManager.Instance;
        pool.Init(fighters);
        var settings = BattleSettings.AI;
        pool.mapShowCnt = mapShowCnt = SystemData.m_IsLowDevice
            ? settings.m_iMiniMapSnakeNumLow
            : settings.m_iMiniMapSnakeNum;
        if (NewAIMode)
        {
            initFightListForTimeLimitMode(fighters);
            RecreateSnakeSkinDataFromAIMonster();
        }
        else
        {
            InitOldInfiniteMode();
        }
    }

    private List<FightPlayerData> CreateAIRecords()
    {
        var nationalities = new Nationalities();
        var looks = new ListedLooks(this);
        List<FightPlayerData> fighters = [];
        foreach (var (type, index) in AISlots())
        {
            var fighter = VirtualFighter(type, index, (ulong)fighters.Count + 1, nationalities.Next(), looks.Next);
            DrawScore(fighter, type);
            fighters.Add(fighter);
        }
        return fighters;
    }

    /// <summary>Each AI table row as many times as it asks for snakes on this device, with the count so far.</summary>
    internal static IEnumerable<(CData_SnakeAIConfig_Element Type, int Index)> AISlots()
    {
        foreach (var type in CData_SnakeAIConfig.GetInstance().GetAll().Values)
        {
            var count = SystemData.m_IsLowDevice ? type.m_SnakeNumLow : type.m_SnakeNum;
            for (var i = 0; i < count; i++)
                yield return (type, i);
        }
    }

    /// <summary>
    /// A virtual fighter of an AI row: a random name and face, the looks made after them, and a level drawn from the
    /// row's group.
    /// </summary>
    internal static FightPlayerData VirtualFighter(
        CData_SnakeAIConfig_Element type,
        int index,
        ulong accountId,
        int nationality,
        Func<SkinData> looks
    )
    {
        var fighter = new FightPlayerData
        {
            AccountId = accountId,
            Nationality = nationality,
            RoleName = UIDataUtil.RandomName(nationality),
            HeadId = UIDataUtil.RandomHeadIcon(),
            AiType = type.m_SkinbodyID,
            SkinData = looks(),
            BVirtual = true,
            GlamourValue = index,
        };
        DrawLevel(fighter, type);
        return fighter;
    }

    private void DrawLevelAndScore(FightPlayerData fighter, CData_SnakeAIConfig_Element type)
    {
        DrawLevel(fighter, type);
        DrawScore(fighter, type);
    }

    private static void DrawLevel(FightPlayerData fighter, CData_SnakeAIConfig_Element type)
    {
        if (type.m_AiRandomGroup.Length > 0)
            fighter.Ailv = Draw.OneOf(type.m_AiRandomGroup);
    }

    private void DrawScore(FightPlayerData fighter, CData_SnakeAIConfig_Element type)
    {
        if (m_eModeType == eGameModeType.EndLess && type.m_Bodyimg is [var lowest, var highest, ..])
            fighter.Score = Rng.Range(lowest, highest + 1);
    }

    /// <summary>Keeps a few of the AI, drawn at random.</summary>
    private static List<FightPlayerData> ReCreatePlayerListForFeastMode(List<FightPlayerData> candidates)
    {
        var wanted = SystemData.m_IsLowDevice ? FeastFightersLow : FeastFighters;
        List<FightPlayerData> kept = [];
        while (kept.Count < wanted && candidates.Count > 0)
        {
            kept.Add(Draw.OneOf(candidates));
            candidates.Remove(kept[^1]);
        }
        return kept;
    }
}
