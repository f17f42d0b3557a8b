using System.Globalization;

namespace SnakeArena.Client.UI;

// One slot for each running skill of the player. A slot is named after its buff's id. The player may hold every
// lasting skill at once, so a slot for each is made when the HUD first shows, and none in the middle of the fight.
public sealed partial class Form_Battle
{
    private const float MillisecondsPerSecond = 1000;

    /// <summary>Enough for a sliced picture's nine quads, or a full sector's eight triangles.</summary>
    private const int SlotPictureQuads = 9;

    private readonly Dictionary<int, SkillCDModel> m_SkillDict = [];

    /// <summary>Each lasting skill's slot name, its buff's id, written once.</summary>
    private readonly Dictionary<int, string> m_SlotNames = [];

    /// <summary>Parked slots; the last parked serves first.</summary>
    private readonly Stack<SkillCDModel> buffTipList = [];

    /// <summary>The skills' icons, each loaded once and given back with the form.</summary>
    private readonly SpriteShelf m_skillIcons = new();
    private int curTipsId;
    private int m_slotsMade;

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
        if (!buffTipList.TryPop(out var slot))
            slot = NewSlot();
        var node = slot.m_Obj;
        node.SetParent(SlotRow);
        var name = m_SlotNames.GetValueOrDefault(buff.m_Id) ?? BattleText.Plain(buff.m_Id);
        (node.LocalScale, node.Active, node.Name) = (Vector3.One, true, name);
        if (node.Find("Icon")?.Get<Picture>() is not { } icon)
            return null;
        if (buff.m_Icon != "")
            m_skillIcons.Show(icon, buff.m_Atlas, buff.m_Icon);
        (slot.SkillId, slot.Duration, slot.Timer) = (buff.m_Id, 0, 0);
        return m_SkillDict[buff.m_Id] = slot;
    }

    /// <summary>Parks a slot for every skill that lasts, beside those that are made already.</summary>
    private void MakeSkillSlots()
    {
        // A view without its slot's parts reports them when a skill first shows.
        if (View.Find("m_SkillIcon") is not { } blueprint || blueprint.Find("m_SkillSlider")?.Get<Picture>() is null)
            return;
        var lasting = 0;
        foreach (var buff in CData_Buff.GetInstance().GetAll().Values)
        {
            if (buff.m_Duration == 0)
                continue;
            lasting++;
            m_SlotNames.TryAdd(buff.m_Id, BattleText.Plain(buff.m_Id));
            // Held from the start like the slots: the first skill of each kind asks for no icon in the fight.
            if (buff.m_Icon != "")
                m_skillIcons.Fetch(buff.m_Atlas, buff.m_Icon);
        }
        while (m_slotsMade < lasting)
            Park(NewSlot());

        // So are the row that shows them all at once, the list of those running and the icons' pictures.
        SlotRow.MakeRoomForChildren(SlotRow.ChildCount + lasting);
        m_SkillDict.EnsureCapacity(lasting);
        m_skillIcons.MakeRoom(lasting);
    }

    private SkillCDModel NewSlot()
    {
        var node = View.Require("m_SkillIcon").Clone(SlotRow);
        AddEventTrigger(node);

        // Parked slots have never shown: their pictures, a draining sector among them, get room for their shapes, and
        // the pulse that each plays as it shows finds what it moves.
        foreach (var picture in node.GetAllInTree<Picture>(includeInactive: true))
            picture.ReserveQuads(SlotPictureQuads);
        node.PrepareMovements();
        m_slotsMade++;
        return new SkillCDModel(0, node, node.Require<Picture>("m_SkillSlider"), 0);
    }

    private void Release(SkillCDModel slot)
    {
        HideTips(slot.SkillId);
        m_SkillDict.Remove(slot.SkillId);
        Park(slot);
    }

    private void Park(SkillCDModel slot)
    {
        (slot.Duration, slot.m_Image.Fill) = (0, 1);
        slot.m_Obj.Active = slot.bActive = false;
        buffTipList.Push(slot);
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
