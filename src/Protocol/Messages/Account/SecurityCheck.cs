namespace SnakeArena.Protocol.Messages;

/// <summary>A multiple-choice question about an account.</summary>
[SdpRecord]
public sealed partial class SecureQuestion
{
    [Tag(0)] public uint uiQuestionIndex;
    [Tag(1)] public uint uiQuestionType; // an eSecureQuestionType
    [Tag(2)] public XList<SecureQuestionOption>? vQuestionOption;
}

/// <summary>One possible answer, as a range or as a text.</summary>
[SdpRecord]
public sealed partial class SecureQuestionOption
{
    [Tag(0)] public uint uiOptionIndex;
    [Tag(1)] public uint uiOptionLow;
    [Tag(2)] public uint uiOptionHigh;
    [Tag(3)] public string sOption = "";
}

/// <summary>The options chosen for one question.</summary>
[SdpRecord]
public sealed partial class SecureQuestionAnswer
{
    [Tag(0)] public uint uiQuestionIndex;
    [Tag(1)] public XList<SdpUInt>? vQuestionAnswer;
}

/// <summary>Asks for questions that only the owner of an account can answer.</summary>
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

/// <summary>Answers the security questions, to earn a key.</summary>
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

/// <summary>Says that the security check has been passed.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SecureKeyPass;

/// <summary>What a security question is about.</summary>
public enum eSecureQuestionType
{
    eSQT_Unknow = 0,
    eSQT_Hero = 1,
    eSQT_Diamond = 2,
    eSQT_Skin = 3,
    eSQT_LoginDevice = 4,
    eSQT_Max = 5,
}
