namespace SnakeArena.Client.Guides;

/// <summary>
/// A light hint for the screen scripts: a finger attached to any node, shown or hidden without blocking input. What is
/// asked of it before the finger has loaded is kept and applied when it arrives.
/// </summary>
public sealed class WeakGuideArrow
{
    public string jianntouStr;
    public WorldNode? jiantouEffect;
    public WorldNode? m_target;
    public Vector3 m_Position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 m_eulerDir;

    public bool bDestroy;
    public bool bActive;

    public WeakGuideArrow()
    {
        jianntouStr = "Form_Finger";
        LoadBlueprint();
    }

    public void LoadBlueprint() => ResourceManager.InstantiateAsync(jianntouStr, ResourceType.Blueprint, OnLoaded);

    public void SetTarget(WorldNode? target, Vector3 position, Vector3 eulerDir)
    {
        (m_target, m_Position, m_eulerDir) = (target, position, eulerDir);
        Attach();
    }

    public void SetActive(bool bValue)
    {
        if (bValue == bActive)
            return;
        bActive = bValue;
        if (jiantouEffect is { } finger && finger.Active != bValue)
            finger.Active = bValue;
    }

    public void Destory()
    {
        jiantouEffect?.Destroy();
        jiantouEffect = null;
        bDestroy = true;
    }

    private void OnLoaded(LoadingResult result)
    {
        if (!result.Succeeded || result.Result is not WorldNode finger)
            return;
        if (bDestroy)
        {
            finger.Destroy();
            return;
        }
        jiantouEffect = finger;
        finger.Active = false;
        Attach();
    }

    private void Attach()
    {
        if (m_target is not { } target || jiantouEffect is not { } finger)
            return;
        finger.SetParent(target);
        finger.LocalScale = Vector3.One;
        finger.LocalPosition = m_Position;
        finger.LocalRotation = Quaternion.FromAngles(m_eulerDir);
        finger.Active = bActive;
    }
}
