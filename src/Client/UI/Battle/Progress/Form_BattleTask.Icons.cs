namespace SnakeArena.Client.UI;

/// <summary>
/// The quests' icons, loaded as the form first opens and held while it lives: a quest that comes in during the fight
/// finds its picture ready, and showing it loads nothing.
/// </summary>
public sealed partial class Form_BattleTask
{
    private readonly Dictionary<string, (string Path, Sprite Sprite)> m_QuestIcons = [];
    private bool m_IsDestroyed;

    public override void OnDestroy()
    {
        m_IsDestroyed = true;
        foreach (var (path, _) in m_QuestIcons.Values)
            ImageExtension.ReleaseAtlasSprite(path);
        m_QuestIcons.Clear();
        base.OnDestroy();
    }

    private void LoadQuestIcons()
    {
        foreach (var quest in CData_Task_Endless.GetInstance().GetAll().Values)
        {
            // Only a plain "atlas/sprite" icon: the others keep to the general way, with its stand-in pictures.
            var icon = quest.m_TaskIcon;
            if (
                icon?.Split('/') is not [var atlas, var sprite, ..]
                || atlas.Contains("_add", StringComparison.OrdinalIgnoreCase)
                || m_QuestIcons.ContainsKey(icon)
            )
                continue;
            ImageExtension.GetAtlasSprite(atlas, sprite, (path, loaded) => KeepQuestIcon(icon, path, loaded));
        }
    }

    private void KeepQuestIcon(string icon, string path, Sprite? sprite)
    {
        if (sprite is null)
            return;
        if (m_IsDestroyed || !m_QuestIcons.TryAdd(icon, (path, sprite)))
            ImageExtension.ReleaseAtlasSprite(path);
    }

    /// <summary>Shows the icon as <see cref="UILuaHelper.SetAtlasSprite(Picture, string, LuaFunction, string)"/> would once loaded.</summary>
    private void ShowQuestIcon(string? icon)
    {
        if (icon is null || !m_QuestIcons.TryGetValue(icon, out var held) || !Icon.IsAlive())
        {
            UILuaHelper.SetAtlasSprite(Icon, icon);
            return;
        }

        // The form's own reference keeps the picture: the image gives back any that it held, and a load still on its
        // way for an earlier quest is dropped when it arrives.
        var holder = Icon.Node.GetOrAdd<SpriteRefHolder>();
        holder.TargetSprite = held.Path;
        holder.SpriteName = "";
        Icon.Sprite = held.Sprite;
        Icon.Enabled = true;
    }
}
