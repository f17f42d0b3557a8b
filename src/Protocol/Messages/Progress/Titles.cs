namespace SnakeArena.Protocol.Messages;

/// <summary>A title that a player holds.</summary>
[SdpRecord]
public sealed partial class CmdTitle
{
    [Tag(0)] public uint uiTitleID;
    [Tag(1)] public uint uiTitleConfigID;
    [Tag(2)] public uint uiTitleTime;
    [Tag(3)] public XList<StringWrapper>? vParams;
}

/// <summary>Asks for the player's titles.</summary>
[SdpRecord]
public sealed partial class Cmd_Title_GetList_CS;

/// <summary>Answers <see cref="Cmd_Title_GetList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Title_GetList_SC
{
    [Tag(0)] public uint uiCurTitleID;
    [Tag(1)] public XList<CmdTitle>? vTitle;
}

/// <summary>Chooses the title to wear.</summary>
[SdpRecord]
public sealed partial class Cmd_Title_Use_CS
{
    [Tag(0)] public uint uiCurTitleID;
}

/// <summary>Answers <see cref="Cmd_Title_Use_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Title_Use_SC
{
    [Tag(0)] public uint uiCurTitleID;
}

/// <summary>Hides or shows the title.</summary>
[SdpRecord]
public sealed partial class Cmd_Title_Hide_CS
{
    [Tag(0)] public uint uiHide;
}

/// <summary>Answers <see cref="Cmd_Title_Hide_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Title_Hide_SC
{
    [Tag(0)] public uint uiHide;
}
