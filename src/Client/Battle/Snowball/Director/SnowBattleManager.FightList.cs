namespace SnakeArena.Client.Battle;

public sealed partial class SnowBattleManager
{
    private const int DefaultSkinId = 1001;
    private const int NewbieBands = 1;
    private const int RegularBands = 2;
    private const int AllSkins = 0;

    /// <summary>The fighters of this battle: the player first, then the AI fighters picked for it.</summary>
    public readonly List<FightPlayerData> m_FightList = [];

    /// <summary>The player and every virtual player made for the battle; their snake models are loaded.</summary>
    public readonly List<FightPlayerData> m_AllFightList = [];

    /// <summary>Skin ids that AI fighters may wear.</summary>
    public readonly List<int> m_SkinIDList = [];
    public readonly List<int> m_TempList = [];

    /// <summary>Builds the fight list while the snowball scene loads.</summary>
    public void CreateUserDatas()
    {
        m_FightList.Clear();
        m_AllFightList.Clear();
        try
        {
            GetSkinIDList();
            if (CreateSelfData() == null)
                return;
            List<FightPlayerData> virtualPlayers = [];
            CreateVirtualPlayers(virtualPlayers);
            VirtualPlayerManager.Instance.Init(virtualPlayers);
            InitMode(VirtualPlayerManager.Instance);
        }
        catch (Exception failure)
        {
            ILog.Error(failure.Message + failure.StackTrace);
        }
    }

    /// <summary>Adds the player's fighter and gives back its skin row.</summary>
    public CData_Skin_Element? CreateSelfData()
    {
        var looks = new SkinData
        {
            SnakeId = SystemData.m_curHeadSkin,
            BodyPieceArr = GetSnakeBodyById(SystemData.m_curBodySkin),
        };
        SetHeadModel(looks, looks.SnakeId);
        // A snow snake's free relives are the time-limit battle's, which a snowball battle played first has not loaded.
        var me = BattleManager.PlayerFighter(
            looks,
            lives: SystemData.m_TimeLimitBattleConfig?.m_VFreeReliveConfig.m_iNum ?? 0
        );
        m_FightList.Add(me);
        m_AllFightList.Add(me);
        return CData_Skin.GetInstance().GetValue_BySkinID(SystemData.m_curHeadSkin);
    }

    /// <summary>Makes the pool of virtual players from the snake AI table, best first.</summary>
    public void CreateVirtualPlayers(List<FightPlayerData> tempVirtualPlayerList)
    {
        var nationalities = new Nationalities();
        var bodies = GetSnakeBodyById(m_SkinIDList.Count > 0 ? m_SkinIDList[0] : DefaultSkinId);
        ulong accountId = 0;
        foreach (var (type, index) in BattleManager.AISlots())
        {
            var nationality = nationalities.Next();
            // A snow snake's looks are drawn before its name.
            var looks = new SkinData { SnakeId = GetDifferentSkinId(), BodyPieceArr = bodies };
            SetHeadModel(looks, looks.SnakeId);
            var fighter = BattleManager.VirtualFighter(type, index, ++accountId, nationality, () => looks);
            tempVirtualPlayerList.Add(fighter);
            m_AllFightList.Add(fighter);
        }
        if (tempVirtualPlayerList.Count >= 2)
            tempVirtualPlayerList.Sort(static (a, b) => b.Score.CompareTo(a.Score));
    }

    /// <summary>Chooses the difficulty band by the rank score and newbie state, then picks the AI fighters.</summary>
    public void InitMode(VirtualPlayerManager virtualPlayerManager)
    {
        var fight = SnowBallFightMgr.Instance;
        var score = fight.GetSnowBallDataFromDB().iRankScore;
        var newbie = fight.IsNewbie();
        ILog.Warn(newbie ? "玩家是新手" : "玩家不是新手");
        fight.m_IsNewBieInBattle = newbie;
        var bands = fight.GetDifficultyConfigList(newbie ? NewbieBands : RegularBands);
        if (bands == null)
        {
            ILog.Error("SnowDifficultyConfig error");
            return;
        }
        if (FindBand(bands, score, out var position) is not { } band)
        {
            ILog.Error("SnowDifficultyConfig 表数据错误");
            return;
        }
        ILog.Warn("我的Rank值是:" + score + ", 对应的difficulty是:" + position);
        fight.m_DifficultyConfigData = band;
        RandomSnakeFighters(virtualPlayerManager, band);
    }

    /// <summary>Draws the AI fighters of the band's slots, each with a behaviour by weight, then the map.</summary>
    public void RandomSnakeFighters(
        VirtualPlayerManager virtualPlayerManager,
        CData_SnowDifficultyConfig_Element aiconfig
    )
    {
        var weights = aiconfig.m_AIWeight;
        var total = 0;
        foreach (var weight in weights)
            total += weight;
        var chosen = 0;
        for (var slot = 0; slot < aiconfig.m_AINum; slot++)
        {
            chosen = PickWeighted(weights, total > 0 ? Rng.Range(0, total) : 0, chosen);
            var behaviour = chosen < aiconfig.m_AIRandomList.Length ? aiconfig.m_AIRandomList[chosen] : 0;
            ILog.Warn("随机到一个AI行为: " + behaviour);

            var count = virtualPlayerManager.GetPlayerCnt();
            if (count > 0 && virtualPlayerManager.TryGetPlayerDataByIndex(Rng.Range(0, count)) is { } fighter)
            {
                fighter.AI_Behavior = behaviour;
                m_FightList.Add(fighter);
            }
        }
        GetRandomMap(aiconfig.m_MapIDList);
    }

    /// <summary>The position where the roll, less each weight in turn, first drops below 0; else the previous one.</summary>
    public static int PickWeighted(int[] weights, int roll, int previous)
    {
        for (var i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0)
                return i;
        }
        return previous;
    }

    /// <summary>Draws a map by weight from "id,weight;id,weight"; "0", nothing or all weights 0 leave it to the map.</summary>
    public void GetRandomMap(string mapListStr)
    {
        SnowBallMapMgr.Instance.m_AIRandomMapID = DrawMap(mapListStr, static total => Rng.Range(0, total));
    }

    /// <summary>The map that a draw from 0 to the sum of the weights less 1 picks: the first weight above it.</summary>
    public static int DrawMap(string mapListStr, Func<int, int> draw)
    {
        var text = mapListStr.Replace("\"", "", StringComparison.Ordinal);
        if (text == "0")
            return 0;
        List<(int Id, int Weight)> entries = [];
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
            if (
                entry.Split(',') is [var id, var weight, ..]
                && int.TryParse(id, out var mapId)
                && int.TryParse(weight, out var w)
            )
                entries.Add((mapId, w));
        if (entries.Count == 0)
            return 0;
        var total = 0;
        foreach (var (_, weight) in entries)
            total += weight;
        var roll = total > 0 ? draw(total) : 0;
        foreach (var (id, weight) in entries)
        {
            // Above, not at least: a map of weight 0 can never win, and (1, 1) gives the second map half the time.
            if (weight > roll)
                return id;
            roll -= weight;
        }
        return 0;
    }

    /// <summary>The skins that AI fighters may wear: those of the band (or all), ready and open to the AI.</summary>
    public void GetSkinIDList()
    {
        var fight = SnowBallFightMgr.Instance;
        var score = fight.GetSnowBallDataFromDB().iRankScore;
        var bands = fight.GetDifficultyConfigList(fight.IsNewbie() ? NewbieBands : RegularBands);
        if (bands == null)
        {
            ILog.Error("SnowDifficultyConfig error");
            return;
        }
        var band = FindBand(bands, score, out var position);
        ILog.Warn("GetSkinIDList, Rank is:" + score + ", difficulty is:" + position);

        m_SkinIDList.Clear();
        m_TempList.Clear();
        if (band == null || band.m_AISkinIDList is [AllSkins])
            m_TempList.AddRange(CData_Skin.GetInstance().GetAll().Keys);
        else
            m_TempList.AddRange(band.m_AISkinIDList);
        foreach (var id in m_TempList)
            if (UILuaHelper.CheckSkinResReady(id) && BattleManager.IsOpenToAI(id))
                m_SkinIDList.Add(id);
        if (m_SkinIDList.Count == 0)
            m_SkinIDList.Add(DefaultSkinId);
    }

    /// <summary>A skin that an AI fighter may wear, drawn uniformly.</summary>
    public int GetDifferentSkinId() => m_SkinIDList.Count > 0 ? Draw.OneOf(m_SkinIDList) : DefaultSkinId;

    public static string?[,] GetSnakeBodyById(int bodyId) => BattleManager.GetSnakeBodyById(bodyId);

    /// <summary>A try character serves one battle.</summary>
    public static void CleanTryInfo() => BattleManager.CleanTryInfo();

    /// <summary>The first band whose interval holds the score, else the last; the position counts from 1.</summary>
    private static CData_SnowDifficultyConfig_Element? FindBand(
        List<CData_SnowDifficultyConfig_Element> bands,
        int score,
        out int position
    )
    {
        for (var i = 0; i < bands.Count; i++)
        {
            if (bands[i].m_RankScoreInterval is [var lower, var upper, ..] && lower <= score && score < upper)
            {
                position = i + 1;
                return bands[i];
            }
        }
        position = bands.Count;
        return bands.Count > 0 ? bands[^1] : null;
    }

    private static void SetHeadModel(SkinData looks, int skinId) =>
        looks.SetHead(skinId, UILuaHelper.CheckSkinResReady(skinId));
}
