/*
 * Builds the character and skin lists of photo mode by cloning a template node for each entry.
 * Opening the character list fills it, picking a character rebuilds the skin list for that
 * character, and picking a skin sends it on through installOneCharacter. The entries stay in
 * clones and clonesSkin until clearClones destroys them, and the current ids keep a repeated pick
 * from doing its work twice.
 */
using System.Globalization;

namespace SnakeArena.Client.Homeland;

// The lists of owned characters and of their skins whose resources are present.
public sealed partial class Form_Home_PhotoShare
{
    /// <summary>
    /// Appends to clones without emptying it, so it relies on CloseLists having run before;
    /// OnBtnCharListClicked calls it only while the list is closed.
    /// </summary>
    private void refreshMyChar()
    {
        m_CharListPanel.CheckSetActive(true);
        if (m_Character is not { } template)
            return;
        foreach (var owned in SystemData.m_CharacterDic.Values)
        {
            var id = (int)owned.m_Id;
            var row = CData_Character.GetInstance().GetValue_ByCharId(id);
            if (row.GetError())
                continue;
            var entry = NewEntry(template, id);
            entry.Find("c_IconBg")?.Get<Picture>()?.Color = SystemData.GetColorByID(row.m_CharQul);
            if (!string.IsNullOrEmpty(row.m_CharImg) && entry.Find("c_Icon")?.Get<Picture>() is { } icon)
                icon.SetAtlasSprite(row.m_CharImg);
            entry.Find("c_Select").CheckSetActive(false);
            entry.Get<PushButton>()?.Clicked.Add(() => onBtnClick(id, entry));
            clones.Add(entry);
        }
        template.Active = false;
    }

    private static WorldNode NewEntry(WorldNode template, int id)
    {
        var entry = template.Clone(template.Parent);
        // The template is hidden at the end of a fill, so a clone made in a later fill has to be
        // switched on.
        entry.Active = true;
        entry.LocalPosition = Vector3.Zero;
        entry.Name = id.ToString(CultureInfo.InvariantCulture);
        // Drops whatever listeners the clone came with, so that only the one its caller adds
        // answers a click.
        entry.Get<PushButton>()?.Clicked.Clear();
        return entry;
    }

    private void onBtnClick(int characterId, WorldNode entry)
    {
        foreach (var other in clones)
            other.Find("c_Select").CheckSetActive(false);
        entry.Find("c_Select").CheckSetActive(true);
        // A repeated pick only sets the mark again; the skin list is rebuilt for another character
        // alone.
        if (characterId == _currentCharID)
            return;
        _currentCharID = characterId;
        refreshMySkin(characterId, CData_Character.GetInstance().GetValue_ByCharId(characterId).m_DefaultSkin);
    }

    private void refreshMySkin(int characterId, int defaultSkin)
    {
        // The old entries go before the returns below, so the skins of the character picked before
        // do not linger.
        clearClones(2);
        m_SkinListPanel.CheckSetActive(true);
        List<CData_Skin_Element> candidates = [];
        foreach (var skinId in SystemData.m_ownHeadSkinList)
        {
            var skin = CData_Skin.GetInstance().GetValue_BySkinID(skinId);
            if (!skin.GetError() && skin.m_CharId == characterId && IsPresent(skin))
                candidates.Add(skin);
        }
        if (candidates.Count == 0)
        {
            m_SkinListPanel.CheckSetActive(false);
            return;
        }
        if (m_Skin is not { } template)
            return;
        foreach (var skin in candidates)
        {
            var id = skin.m_SkinID;
            var entry = NewEntry(template, id);
            entry.Find("c_SkinIconBg")?.Get<Picture>()?.Color = SystemData.GetColorByID(skin.m_SkinQuality);
            if (entry.Find("scale/c_SkinIcon")?.Get<Picture>() is { } icon)
                icon.SetAtlasSprite(skin.m_IconCard, callback: (_, _) => icon.TakeNaturalSize());
            entry.Find("c_SkinSelect").CheckSetActive(false);
            entry.Get<PushButton>()?.Clicked.Add(() => onBtnClick2(id, entry));
            clonesSkin.Add(entry);
            // Selects the default skin without a click, unless it is already current. A default
            // that is not owned or not present gets no entry, and then no skin is marked.
            if (id == defaultSkin)
                onBtnClick2(id, entry);
        }
        template.Active = false;
    }

    private static bool IsPresent(CData_Skin_Element skin) => !DownloadResource.Instance.ShouldDownloadSkin(skin);

    private void onBtnClick2(int skinId, WorldNode entry)
    {
        if (skinId == _currentSkinID)
            return;
        foreach (var other in clonesSkin)
            other.Find("c_SkinSelect").CheckSetActive(false);
        entry.Find("c_SkinSelect").CheckSetActive(true);
        _currentSkinID = skinId;
        installOneCharacter(skinId);
    }
}
