/*
 * Chooses the head skins and tails of the player and the AI and builds their SkinData.
 * RefreshResReadyStatus must run first, since the choices rely on its lists of ready skins and
 * tails. ListedLooks dresses the AI when their records are made; under the new AI rule
 * BehaviorLooks then dresses them again by behaviour. Each keeps count of what it has handed out,
 * so that one instance has to serve a whole group of fighters for the device limits to hold. Both
 * end in CreateLooks.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class BattleManager
{
    /// <summary>The head skin of an AI for which no other qualifies.</summary>
    public const int m_DefaultSkinId = 1001;

    private const string DefaultPiece = "SN_Body_01";

    // The skins and tails whose resources are on this device, in table order.
    private readonly List<int> m_SkinResReadyDict = [];
    private readonly List<int> m_TailResReadyDict = [];

    /// <summary>
    /// Row 0 holds the blueprints and row 1 the materials, one column for each body part, as in
    /// GetSnakeBodyById.
    /// </summary>
    private static string?[,] DefaultBody =>
        new[,]
        {
            { DefaultPiece },
            { LoadFightRes.BodyDefaultMat },
        };

    public static int GetDifferentTailId(IReadOnlyList<int> list, int avoid) => Draw.OtherThan(list, avoid);

    public static int GetDifferentSkinId(IReadOnlyList<int> list, int avoid) => Draw.OtherThan(list, avoid);

    public static string?[,] GetSnakeBodyById(int tailId)
    {
        var tail = CData_Tail.GetInstance().GetValue_ByTailID(tailId);
        if (tail.GetError())
            return DefaultBody;
        // A part without a table row leaves null in both rows of its column, so the other parts
        // keep their places.
        var body = new string?[2, tail.m_Bodygroup.Length];
        for (var i = 0; i < tail.m_Bodygroup.Length; i++)
        {
            var part = CData_Snakebody.GetInstance().GetValue_BySkinbodyID(tail.m_Bodygroup[i]);
            if (!part.GetError())
                (body[0, i], body[1, i]) = (part.m_BodyBlueprint, part.m_BodyMaterial);
        }
        return body;
    }

    /// <summary>
    /// Takes a snapshot: resources that become ready later do not count until this runs again. The
    /// lists are cleared first, so calling it twice adds no duplicates.
    /// </summary>
    public void RefreshResReadyStatus()
    {
        m_SkinResReadyDict.Clear();
        m_SkinResReadyDict.AddRange(
            CData_Skin.GetInstance().GetAll().Keys.Where(id => UILuaHelper.CheckSkinResReady(id))
        );
        m_TailResReadyDict.Clear();
        m_TailResReadyDict.AddRange(
            CData_Tail.GetInstance().GetAll().Keys.Where(id => UILuaHelper.CheckTailResReady(id))
        );
    }

    public bool CheckSkinResReady(int skinId) => m_SkinResReadyDict.Contains(skinId);

    public bool CheckTailResReady(int tailId) => m_TailResReadyDict.Contains(tailId);

    /// <summary>
    /// The head id is set even when its resources are not ready; the flag tells SetHead which case
    /// it is.
    /// </summary>
    public void InitBlueprintInSkinData(int headSkinId, SkinData skinData) =>
        skinData.SetHead(headSkinId, CheckSkinResReady(headSkinId));

    public int RandomSkin(int charId) => RandomSkin(skin => skin.m_CharId == charId);

    public int RandomSkin(string modelRes) => RandomSkin(skin => skin.m_ModelResources == modelRes);

    public int RandomTail() => RandomTail(m_TailResReadyDict);

    /// <summary>
    /// The player's own tail is given as the one to avoid, to keep the AI distinguishable from the
    /// player.
    /// </summary>
    public int RandomTail(IReadOnlyList<int> tails) => Draw.OtherThan(tails, SystemData.m_curBodySkin);

    private static string? ModelOf(int skinId) =>
        CData_Skin.GetInstance().GetValue_BySkinID(skinId) is var skin && skin.GetError()
            ? null
            : skin.m_ModelResources;

    /// <summary>
    /// Null is dropped, so a skin without a table row never uses up a place among the models.
    /// </summary>
    private static void AddOnce<T>(List<T> list, T? value)
    {
        if (value != null && !list.Contains(value))
            list.Add(value);
    }

    /// <summary>Whether AI fighters may wear a skin: as the lock list says when it names the skin, else as its row says.</summary>
    public static bool IsOpenToAI(int skinId) =>
        ActivityClientData.m_LockSkinDic.TryGetValue(skinId, out var locked)
            ? locked.m_Count == 0
            : CData_Skin.GetInstance().GetValue_BySkinID(skinId).m_AISkinControl == 0;

    /// <summary>
    /// A skin must be wanted, ready on this device and open to the AI. When none is, the default
    /// skin is returned without any of these checks, so callers always get an id.
    /// </summary>
    private int RandomSkin(Func<CData_Skin_Element, bool> isWanted)
    {
        int[] candidates =
        [
            .. CData_Skin
                .GetInstance()
                .GetAll()
                .Values.Where(skin => isWanted(skin) && CheckSkinResReady(skin.m_SkinID) && IsOpenToAI(skin.m_SkinID))
                .Select(skin => skin.m_SkinID),
        ];
        return candidates.Length > 0 ? Draw.OneOf(candidates) : m_DefaultSkinId;
    }

    private SkinData CreateLooks(int skinId, string?[,] body)
    {
        var looks = new SkinData { SnakeId = skinId, BodyPieceArr = body };
        InitBlueprintInSkinData(skinId, looks);
        return looks;
    }

    private SkinData CreatePlayerLooks()
    {
        var tail = SystemData.m_curBodySkin;
        // Only the tail is swapped for the default body when it is not ready; the head keeps its
        // id and passes its readiness on through CreateLooks.
        return CreateLooks(SystemData.m_curHeadSkin, CheckTailResReady(tail) ? GetSnakeBodyById(tail) : DefaultBody);
    }

    private void RecreateSnakeSkinDataFromAIMonster()
    {
        var looks = new BehaviorLooks(this);
        // One BehaviorLooks serves all the fighters, so its limits apply to the group. A fighter
        // whose behaviour has no row keeps the looks it already had.
        foreach (var fighter in m_AllFightList.Where(fighter => !fighter.IsPlayer))
            fighter.SkinData = looks.Next(fighter.AI_Behavior) ?? fighter.SkinData;
    }

    /// <summary>How many different head models, head skins and tails the AI may wear on this device.</summary>
    private readonly record struct LookLimits(int Models, int Skins, int Tails)
    {
        /// <summary>
        /// Passed in the order low, middle, high; ByDeviceLevel picks one of the three.
        /// </summary>
        public static LookLimits Old(VAIAppearanceConfig s) =>
            BattleSettings.ByDeviceLevel<LookLimits>(
                new(s.m_iOldHeadModelNumLow, s.m_iOldHeadSkinNumLow, s.m_iOldTailNumLow),
                new(s.m_iOldHeadModelNumMiddle, s.m_iOldHeadSkinNumMiddle, s.m_iOldTailNumMiddle),
                new(s.m_iOldHeadModelNumHigh, s.m_iOldHeadSkinNumHigh, s.m_iOldTailNumHigh)
            );

        public static LookLimits New(VAIAppearanceConfig s) =>
            BattleSettings.ByDeviceLevel<LookLimits>(
                new(s.m_iNewHeadModelNumLow, s.m_iNewHeadSkinNumLow, s.m_iNewTailNumLow),
                new(s.m_iNewHeadModelNumMiddle, s.m_iNewHeadSkinNumMiddle, s.m_iNewTailNumMiddle),
                new(s.m_iNewHeadModelNumHigh, s.m_iNewHeadSkinNumHigh, s.m_iNewTailNumHigh)
            );
    }

    /// <summary>The old rule: looks from the lists of the first AI type.</summary>
    private sealed class ListedLooks
    {
        private readonly BattleManager _battle;
        private readonly LookLimits _limits = LookLimits.Old(BattleSettings.Appearance);
        private readonly List<int> _skins;
        private readonly List<int> _tails;
        private readonly List<int> _usedTails = [];
        private readonly List<string> _usedModels = [];

        public ListedLooks(BattleManager battle)
        {
            var lists = CData_SnakeAIConfig.GetInstance().GetValue_BySkinbodyID(1);
            _battle = battle;
            // The lists are copied and filtered, so NextSkin can remove skins without touching the
            // table row.
            _skins = [.. lists.m_HeadSkin.Where(battle.CheckSkinResReady)];
            _tails = [.. lists.m_BodySkin.Where(battle.CheckTailResReady)];
        }

        public SkinData Next()
        {
            // Draws from the ready tails until enough different ones are in use, then only from
            // those. With a limit of 2 and draws of 11, 11 and 12, the third fills the list and
            // every later fighter gets 11 or 12. The player's tail is the one to avoid in both
            // cases.
            var tail = GetDifferentTailId(
                _usedTails.Count < _limits.Tails ? _tails : _usedTails,
                SystemData.m_curBodySkin
            );
            if (_usedTails.Count < _limits.Tails)
                AddOnce(_usedTails, tail);
            return _battle.CreateLooks(NextSkin(), GetSnakeBodyById(tail));
        }

        private int NextSkin()
        {
            if (_skins.Count > 0 && _skins.Count >= _limits.Skins)
                return Draw.OneOf(_skins);
            var skin = GetDifferentSkinId(_skins, SystemData.m_curHeadSkin);
            // Once the limit is reached the list has already been cut down, so no more counting is
            // needed.
            if (_usedModels.Count >= _limits.Models)
                return skin;
            AddOnce(_usedModels, ModelOf(skin));
            // Runs when the last allowed model has just been taken. With a limit of 2 and models A
            // and B in use, skins of model C are removed here, so later draws bring in no third
            // model. Skins whose model is unknown stay in the list.
            if (_usedModels.Count == _limits.Models)
                _skins.RemoveAll(id => ModelOf(id) is { } model && !_usedModels.Contains(model));
            return skin;
        }
    }

    /// <summary>The new rule: looks from the appearance groups of each AI's behaviour.</summary>
    private sealed class BehaviorLooks(BattleManager battle)
    {
        private readonly LookLimits _limits = LookLimits.New(BattleSettings.Appearance);
        private readonly List<string> _usedModels = [];
        private readonly List<int> _usedSkins = [];
        private readonly List<int> _usedTails = [];

        /// <summary>Null when the behaviour that the looks would come from has no row.</summary>
        public SkinData? Next(int behaviorId)
        {
            // Once enough skins are in use the behaviour is not looked at, so null can come back
            // only before that. Returning here also keeps a failed call from using up a tail.
            if ((IsFull(_usedSkins, _limits.Skins) ? Draw.OneOf(_usedSkins) : NewSkin(behaviorId)) is not { } skin)
                return null;
            AddOnce(_usedSkins, skin);
            var tail = IsFull(_usedTails, _limits.Tails) ? battle.RandomTail(_usedTails) : battle.RandomTail();
            AddOnce(_usedTails, tail);
            return battle.CreateLooks(skin, GetSnakeBodyById(tail));
        }

        /// <summary>
        /// A limit of 0 or less counts as 1, so a list that is full has at least one entry and can
        /// be drawn from.
        /// </summary>
        private static bool IsFull<T>(List<T> used, int limit) => used.Count >= Math.Max(limit, 1);

        private static int DrawCharacter(CData_AI_Monster_Element behavior)
        {
            var table = CData_AI_Appearence.GetInstance();
            // Missing rows are dropped before the weights are taken, which keeps weights and
            // choices at the same indexes.
            var choices = behavior
                .m_Appearence_Group.Select(table.GetValue_ByID)
                .Where(row => !row.GetError())
                .ToList();
            var weights = choices.ConvertAll(row => row.m_Weight);
            // The total is raised to at least 1, so the draw's upper bound never falls below its
            // lower one when there are no choices or no weights.
            var index = Draw.IndexReaching(weights, Rng.Range(1, Math.Max(weights.Sum(), 1)));
            // A negative index becomes 0. With no choices at all the lookup gives null, and the
            // result is character 0.
            var characters = choices.ElementAtOrDefault(Math.Max(index, 0))?.m_Character;
            return characters is { Length: > 0 } ? Draw.OneOf(characters) : 0;
        }

        private int? NewSkin(int behaviorId)
        {
            // From here on skins are drawn by model instead of by character, so the behaviour no
            // longer matters and even one without a row gets a skin.
            if (IsFull(_usedModels, _limits.Models))
                return battle.RandomSkin(Draw.OneOf(_usedModels));
            var behavior = CData_AI_Monster.GetInstance().GetValue_ByID(behaviorId);
            if (behavior.GetError())
                return null;
            var skin = battle.RandomSkin(DrawCharacter(behavior));
            // The model is taken from the skin actually returned, so the default skin's model uses
            // up a place as well.
            AddOnce(_usedModels, ModelOf(skin));
            return skin;
        }
    }
}
