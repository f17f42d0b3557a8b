namespace SnakeArena.Protocol.Messages;

/// <summary>The title.</summary>
[SdpRecord]
public sealed partial class CmdTitle
{
    [Tag(0)] public uint uiTitleID;
    [Tag(1)] public uint uiTitleConfigID;
    [Tag(2)] public uint uiTitleTime;
    [Tag(3)] public XList<StringWrapper>? vParams;
}

/// <summary>Request: title get list.</summary>
[SdpRecord]
public sealed partial class Cmd_Title_GetList_CS;

/// <summary>Answers <see cref="Cmd_Title_GetList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Title_GetList_SC
{
    [Tag(0)] public uint uiCurTitleID;
    [Tag(1)] public XList<CmdTitle>? vTitle;
}

/// <summary>Request: title use.</summary>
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

/// <summary>Request: title hide.</summary>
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
