namespace SnakeArena.Client.Save.Records;

/// <summary>One scheme of quick-chat messages.</summary>
[SdpRecord]
public sealed partial class FastChatInfo
{
    [Tag(0)]
    public XList<SdpUInt>? m_MessageIds;
}

/// <summary>The quick-chat schemes and the one in use.</summary>
[SdpRecord]
public sealed partial class FastChatList
{
    [Tag(0)]
    public XDictionary<SdpUInt, FastChatInfo>? m_FastChatInfos;

    [Tag(1)]
    public uint m_CurrentUseScheme;
}

/// <summary>Where the player has put the skill buttons.</summary>
[SdpRecord]
public sealed partial class UserDefineSkillPos
{
    [Tag(0)]
    public XDictionary<SdpInt, StringWrapper>? m_SkillPosData;
}
