/*
 * Borrows an item's model and a glow from the shared entity pool while ItemBase has the item on
 * show. TakeView hangs the glow under the model, and FreeView hands both back under the names they
 * were taken by.
 */
namespace SnakeArena.Client.Battle;

/// <summary>An item shown by its own pooled model with a glow around it: gold and skills.</summary>
public abstract class GlowingItem : ItemBase
{
    private const string GlowName = "Com_Skill";

    private WorldNode? m_Eff;

    private const float lerperTime = 0.2f;

    protected override float FlightTime => lerperTime;
    protected abstract string MissingViewText { get; }
    protected abstract float ScaleWhenShown { get; }

    public void SetSize(float growth) => m_SelfObj?.LocalScale = new Vector3(1 + growth);

    protected override void TakeView()
    {
        if (m_SelfObj != null)
            return;
        m_SelfObj = LoadFightRes.Instance.GetEntityObjByName(ModelName);
        if (m_SelfObj == null)
        {
            // SetVisible has already marked the item as shown, so the view is not asked for again
            // until the item has been hidden and shown once more.
            ILog.Error(MissingViewText, ModelName);
            return;
        }
        m_SelfObj.Active = true;
        if (m_Parant != null)
            m_SelfObj.SetParent(m_Parant);
        SetPosition(m_Position);
        m_SelfObj.LocalScale = new Vector3(ScaleWhenShown);

        m_Eff ??= LoadFightRes.Instance.GetEntityObjByName(GlowName);
        // The item stays on show without a glow when none is to be had.
        if (m_Eff == null)
            return;
        m_Eff.SetParent(m_SelfObj);
        m_Eff.LocalPosition = Vector3.Zero;
        m_Eff.LocalScale = Vector3.One;
        EffectBase.Restart(m_Eff);
    }

    protected override void FreeView()
    {
        LoadFightRes.Instance.FreeEntityObj(ModelName, m_SelfObj);
        LoadFightRes.Instance.FreeEntityObj(GlowName, m_Eff);
        m_SelfObj = m_Eff = null;
    }
}
