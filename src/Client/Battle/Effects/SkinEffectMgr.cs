namespace SnakeArena.Client.Battle;

/// <summary>The occasions on which a skin shows an effect.</summary>
public enum ESkinEffectType
{
    eInvincible = 1,
    eSpeedUp,
    eCrown,
    eBuff,
    eDead,
    eGetSkill,
    eGetFood,
    eTrailSmoke,
    eGetFoodReward,
}

/// <summary>Constants of the SkinEff table.</summary>
public static class SkinEffectDefine
{
    /// <summary>The skin whose rows serve every skin that has none of its own.</summary>
    public const int SKIN_EFFECT_COMMON_ID = 0;
}

/// <summary>A snake of any mode, as far as its skin's effects need it.</summary>
public interface ISkinEffectHost
{
    EffectComp effectComp { get; }
    Dictionary<string, WorldNode> bindPosDic { get; }
}

/// <summary>Shows, hides and restarts the effects that the SkinEff table gives a skin.</summary>
public sealed class SkinEffectMgr : GameLogicMgr<SkinEffectMgr>
{
    private const float SnowDeathTime = 2;

    // The runtime makes the comparer of a key, and of an enum in it, at the first look-up that compares one, which would
    // be a snake's first knock-up or buff in the middle of a fight: the kind is kept as its number, and the comparer is
    // asked for as the table is made.
    private readonly Dictionary<(int Skin, int Type, int Param), CData_SkinEff_Element> m_SkinEffectDic = new(
        EqualityComparer<(int, int, int)>.Default
    );

    /// <summary>The points that effects are shown at, with the most effects that any one of them may hold at once.</summary>
    private readonly Dictionary<string, int> m_EffectsAtPoint = [];

    public static (int Skin, int Type, int Param) GetNewKey(int skinId, ESkinEffectType effType, int param) =>
        (skinId, (int)effType, param);

    public override void OnInit()
    {
        m_SkinEffectDic.Clear();
        m_EffectsAtPoint.Clear();
        var table = CData_SkinEff.GetInstance();
        foreach (var (_, row) in TableWalk.Rows(table.GetCount(), table.GetValue_Byindex))
        {
            m_SkinEffectDic.TryAdd(GetNewKey(row.m_SkinID, (ESkinEffectType)row.m_Efftype, row.m_Effparam), row);
            // A quest's reward shows its effect once for each of its foods eaten, all at once.
            var atOnce =
                (ESkinEffectType)row.m_Efftype == ESkinEffectType.eGetFoodReward
                    ? Math.Max(1, BattleTaskMgr.MostRewardFoods())
                    : 1;
            foreach (var point in row.m_EffPoint)
                m_EffectsAtPoint[point] = m_EffectsAtPoint.GetValueOrDefault(point) + atOnce;
        }
    }

    /// <summary>
    /// Makes room at a snake's effect points for every effect that the table may show there at once: a point that
    /// first takes an effect in the middle of a fight then grows nothing.
    /// </summary>
    public void MakeRoomAtEffectPoints(ISkinEffectHost snake)
    {
        foreach (var (point, effects) in m_EffectsAtPoint)
        {
            if (snake.bindPosDic.TryGetValue(point, out var node))
                node.MakeRoomForChildren(effects);
        }
    }

    /// <summary>
    /// The same for a head model before any snake wears it, at every node named as a point: a copy made ahead then
    /// takes its first effects in the middle of a fight without growing.
    /// </summary>
    public void MakeRoomAtEffectPoints(WorldNode model)
    {
        if (m_EffectsAtPoint.TryGetValue(model.Name, out var effects))
            model.MakeRoomForChildren(effects);
        for (var i = 0; i < model.ChildCount; i++)
            MakeRoomAtEffectPoints(model.ChildAt(i));
    }

    /// <summary>Whether some skin shows the effect of that name on that occasion.</summary>
    public bool IsShownOn(ESkinEffectType type, string effectName)
    {
        foreach (var row in m_SkinEffectDic.Values)
        {
            if ((ESkinEffectType)row.m_Efftype == type && Array.IndexOf(row.m_EffName, effectName) >= 0)
                return true;
        }
        return false;
    }

    public CData_SkinEff_Element? GetSkinData(int skinId, ESkinEffectType effType, int param) =>
        m_SkinEffectDic.GetValueOrDefault(GetNewKey(skinId, effType, param)) ?? GetCommonData(effType, param);

    /// <summary>Shows a skin's effects on a snake and returns the object of the last one.</summary>
    public WorldNode? AddSkinEffect(ISkinEffectHost snake, int skinId, ESkinEffectType effType, int param)
    {
        if (ChooseRow(skinId, effType, param) is not { } row)
            return null;
        var style = StyleOf(effType, snake as Snake);
        WorldNode? last = null;

        // The names pair with the bind points that the model really has.
        var next = 0;
        foreach (var pointName in row.m_EffPoint)
        {
            if (next >= row.m_EffName.Length || !snake.bindPosDic.TryGetValue(pointName, out var point))
                continue;
            if (row.m_EffName[next++] is not { Length: > 0 } name)
                continue;
            last =
                effType == ESkinEffectType.eDead
                    ? EffectManager.Instance.ShowEffect(name, style.Duration, point.Position)
                    : snake
                        .effectComp.ShowEffect(
                            name,
                            style.Duration,
                            point,
                            style.Ends,
                            style.Restarts,
                            overlay: style.Stacks
                        )
                        .m_EffObj;
        }
        return last;
    }

    public void RemoveSkinEffect(ISkinEffectHost snake, int skinId, ESkinEffectType effType, int param)
    {
        foreach (var name in ChooseRow(skinId, effType, param)?.m_EffName ?? [])
            snake.effectComp.HideEffect(name);
    }

    public void ResetSkinEffect(ISkinEffectHost snake, int skinId, ESkinEffectType effType, int param)
    {
        foreach (var name in ChooseRow(skinId, effType, param)?.m_EffName ?? [])
            snake.effectComp.ResetParticle(name);
    }

    /// <summary>How an effect plays; <paramref name="snake"/> is null for a snow snake.</summary>
    private static Style StyleOf(ESkinEffectType type, Snake? snake) =>
        type switch
        {
            ESkinEffectType.eInvincible => new(snake?.godTime ?? 0, Ends: true),
            ESkinEffectType.eCrown => new(Stacks: true),
            ESkinEffectType.eDead => new(snake != null ? Snake.deadMaxTime : SnowDeathTime),
            ESkinEffectType.eGetSkill => new(1, Ends: true, Stacks: true),
            ESkinEffectType.eGetFood => new(0.2f, Ends: true, Restarts: false),
            ESkinEffectType.eGetFoodReward when snake != null => new(1.5f, Ends: true, Restarts: false, Stacks: true),
            _ => new(Duration: 0),
        };

    private CData_SkinEff_Element? GetCommonData(ESkinEffectType type, int param) =>
        m_SkinEffectDic.GetValueOrDefault(GetNewKey(SkinEffectDefine.SKIN_EFFECT_COMMON_ID, type, param));

    /// <summary>The skin's row, for which the common one stands in while its effects are still to be downloaded.</summary>
    private CData_SkinEff_Element? ChooseRow(int skinId, ESkinEffectType type, int param)
    {
        var row = GetSkinData(skinId, type, param);
        if (row == null || row.m_SkinID == SkinEffectDefine.SKIN_EFFECT_COMMON_ID)
            return row;
        foreach (var name in row.m_EffName)
        {
            if (!UILuaHelper.CheckResReady(name, ResourceType.Blueprint))
                return GetCommonData(type, param);
        }
        return row;
    }

    private readonly record struct Style(
        float Duration = 0,
        bool Ends = false,
        bool Restarts = true,
        bool Stacks = false
    );
}
