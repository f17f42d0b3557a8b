using System.Globalization;

namespace SnakeArena.Client.UI;

// One slot for each running skill of the player. A slot is named after its buff's id.
public sealed partial class Form_Battle
{
    private const float MillisecondsPerSecond = 1000;

    private readonly Dictionary<int, SkillCDModel> m_SkillDict = [];
    private readonly Queue<WorldNode> buffTipList = [];
    private int curTipsId;

    private WorldNode SlotRow => field ??= View.Require("m_tip");
    private WorldNode SkillTip => field ??= View.Require("m_SkillTips");

    public void OnPointDownDelegate(WorldNode go) => ShowTips(go);

    public void OnPointUpDelegate(WorldNode go) => HideTips(0);

    private static void Refill(SkillCDModel slot, float seconds)
    {
        slot.Duration = slot.Timer = seconds;
        slot.m_Image.Fill = 1;
        slot.m_Obj.Active = slot.bActive = true;
        slot.m_Obj.Get<TweenPlayer>()?.Restart();
    }

    private void OnSkill(int skillId, string effName, ulong accId, bool onlySelfShow, bool bShow)
    {
        var buff = CData_Buff.GetInstance().GetValue_ById(skillId);
        if (!CurrentBattle.IsPlayersSnake(accId) || buff.m_Duration == 0)
            return;
        if ((m_SkillDict.GetValueOrDefault(skillId) ?? AddSlot(buff)) is not { } slot)
            return;
        if (bShow)
            Refill(slot, buff.m_Duration / MillisecondsPerSecond);
        else
            Release(slot);
    }

    private void OnResetSkillTime(int skillId, bool isPlayer, float duration)
    {
        if (isPlayer && m_SkillDict.TryGetValue(skillId, out var slot))
            Refill(slot, duration);
    }

    private void OnClearSkillShow()
    {
        foreach (var slot in m_SkillDict.Values)
            Release(slot);
    }

    /// <summary>An empty slot stays until its skill's end is announced.</summary>
    private void DrainSkillSlots(float dt)
    {
        foreach (var slot in m_SkillDict.Values)
        {
            if (slot.Duration <= 0)
                Release(slot);
            else
                slot.m_Image.Fill = Maths.Saturate((slot.Timer -= dt) / slot.Duration);
        }
    }

    private SkillCDModel? AddSlot(CData_Buff_Element buff)
    {
        if (!buffTipList.TryDequeue(out var node))
            AddEventTrigger(node = View.Require("m_SkillIcon").Clone(SlotRow));
        node.SetParent(SlotRow);
        (node.LocalScale, node.Active, node.Name) = (Vector3.One, true, BattleText.Plain(buff.m_Id));
        if (node.Find("Icon")?.Get<Picture>() is not { } icon)
            return null;
        if (buff.m_Icon != "")
            icon.SetAtlasSprite(buff.m_Atlas, buff.m_Icon, auto_enable: true);
        return m_SkillDict[buff.m_Id] = new SkillCDModel(buff.m_Id, node, node.Require<Picture>("m_SkillSlider"), 0);
    }

    private void Release(SkillCDModel slot)
    {
        (slot.Duration, slot.m_Image.Fill) = (0, 1);
        slot.m_Obj.Active = slot.bActive = false;
        HideTips(slot.SkillId);
        m_SkillDict.Remove(slot.SkillId);
        buffTipList.Enqueue(slot.m_Obj);
        slot.m_Obj.SetParent(View.Require("m_tipCache"));
    }

    private void AddEventTrigger(WorldNode go)
    {
        var trigger = go.Get<PointerTrigger>();
        trigger?.Add(PointerEventKind.Down, _ => OnPointDownDelegate(go));
        trigger?.Add(PointerEventKind.Up, _ => OnPointUpDelegate(go));
    }

    private void ShowTips(WorldNode go)
    {
        if (!int.TryParse(go.Name, CultureInfo.InvariantCulture, out var buffId))
            return;
        var buff = CData_Buff.GetInstance().GetValue_ById(buffId);
        if (buff.GetError())
            return;
        curTipsId = buffId;
        SkillTip.Require<Label>("m_txtSkillTips").Text = buff.m_mBuffDesc;
        var row = SlotRow.LocalPosition;
        SkillTip.LocalPosition = new Vector3(row.X + go.LocalPosition.X, row.Y + SlotRow.Rect.Height / 2, 0);
        SkillTip.Active = true;
    }

    /// <summary>Hides the tip of that skill; 0 hides any.</summary>
    private void HideTips(int skillId)
    {
        if (skillId == 0 || skillId == curTipsId)
            SkillTip.Active = false;
    }
}
