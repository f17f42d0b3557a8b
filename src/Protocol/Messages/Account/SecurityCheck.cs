namespace SnakeArena.Protocol.Messages;

/// <summary>The secure question.</summary>
[SdpRecord]
public sealed partial class SecureQuestion
{
    [Tag(0)] public uint uiQuestionIndex;
    [Tag(1)] public uint uiQuestionType; // an eSecureQuestionType
    [Tag(2)] public XList<SecureQuestionOption>? vQuestionOption;
}

/// <summary>The secure question option.</summary>
[SdpRecord]
public sealed partial class SecureQuestionOption
{
    [Tag(0)] public uint uiOptionIndex;
    [Tag(1)] public uint uiOptionLow;
    [Tag(2)] public uint uiOptionHigh;
    [Tag(3)] public string sOption = "";
}

/// <summary>The secure question answer.</summary>
[SdpRecord]
public sealed partial class SecureQuestionAnswer
{
    [Tag(0)] public uint uiQuestionIndex;
    [Tag(1)] public XList<SdpUInt>? vQuestionAnswer;
}

/// <summary>Request: account secure question.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_SecureQuestion_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiZoneId;
}

/// <summary>Answers <see cref="Cmd_Account_SecureQuestion_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_SecureQuestion_SC
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiZoneId;
    [Tag(2)] public uint uiQuestionExpireTime;
    [Tag(3)] public XList<SecureQuestion>? vQuestion;
    [Tag(4)] public uint uiKeyExpireTime;
    [Tag(5)] public string sKey = "";
    [Tag(6)] public uint uiQuestionWrongExpireLeftTime;
}

/// <summary>Request: account secure question answer.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_SecureQuestion_Answer_CS
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiZoneId;
    [Tag(2)] public XList<SecureQuestionAnswer>? vQuestionAnswer;
}

/// <summary>Answers <see cref="Cmd_Account_SecureQuestion_Answer_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_SecureQuestion_Answer_SC
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiZoneId;
    [Tag(2)] public uint uiQuestionResult;
    [Tag(3)] public uint uiKeyExpireTime;
    [Tag(4)] public string sKey = "";
    [Tag(5)] public uint uiQuestionWrongExpireLeftTime;
}

/// <summary>Push: secure key pass.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SecureKeyPass;

/// <summary>The e secure question type.</summary>
public enum eSecureQuestionType
{
    eSQT_Unknow = 0,
    eSQT_Hero = 1,
    eSQT_Diamond = 2,
    eSQT_Skin = 3,
    eSQT_LoginDevice = 4,
    eSQT_Max = 5,
}
