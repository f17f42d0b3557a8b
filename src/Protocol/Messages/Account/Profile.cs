namespace SnakeArena.Protocol.Messages;

/// <summary>Renames the role.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetName_CS
{
    [Tag(0)] public string sRoleName = "";
}

/// <summary>Answers <see cref="Cmd_Role_SetName_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetName_SC
{
    [Tag(0)] public string sRoleName = "";
}

/// <summary>Chooses the avatar.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetFaceId_CS
{
    [Tag(0)] public uint iFaceId;
}

/// <summary>Answers <see cref="Cmd_Role_SetFaceId_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetFaceId_SC
{
    [Tag(0)] public uint iFaceId;
}

/// <summary>Chooses the flag.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetNationality_CS
{
    [Tag(0)] public uint iNationalityId;
    [Tag(1)] public uint iSetType; // a SetNationType
}

/// <summary>Answers <see cref="Cmd_Role_SetNationality_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetNationality_SC
{
    [Tag(0)] public uint iNationalityId;
    [Tag(1)] public uint iChangeTimes;
}

/// <summary>Sets the role's tips text.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetTips_CS
{
    [Tag(0)] public string sTips = "";
}

/// <summary>Answers <see cref="Cmd_Role_SetTips_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetTips_SC
{
    [Tag(0)] public string sTips = "";
}

/// <summary>Redeems a gift code.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ExchangeCDKey_CS
{
    [Tag(0)] public string sCDKey = "";
}

/// <summary>Answers <see cref="Cmd_Role_ExchangeCDKey_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ExchangeCDKey_SC;

/// <summary>Asks for permission to upload an avatar picture.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FaceUptoken_CS
{
    [Tag(0)] public uint iType;
}

/// <summary>Answers <see cref="Cmd_Role_FaceUptoken_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FaceUptoken_SC
{
    [Tag(0)] public string sBucket = "";
    [Tag(1)] public string sKey = "";
    [Tag(2)] public string sToken = "";
    [Tag(3)] public string sHDKey = "";
    [Tag(4)] public string sHDToken = "";
    [Tag(5)] public uint iType;
}

/// <summary>Reports that the avatar picture has been uploaded.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FaceUploadFinish_CS
{
    [Tag(0)] public string sKey = "";
    [Tag(1)] public uint iFaceType; // a FaceType
}

/// <summary>Answers <see cref="Cmd_Role_FaceUploadFinish_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FaceUploadFinish_SC
{
    [Tag(0)] public uint iPreviousFaceUploadTime;
}

/// <summary>Complains about another player's avatar.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReportFace_CS
{
    [Tag(0)] public ulong iUid;
}

/// <summary>Answers <see cref="Cmd_Role_ReportFace_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_ReportFace_SC;

/// <summary>Chooses the gender shown in the profile.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetGender_CS
{
    [Tag(0)] public uint iGenderId; // a GenderType
}

/// <summary>Answers <see cref="Cmd_Role_SetGender_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetGender_SC
{
    [Tag(0)] public uint iGenderId; // a GenderType
}

/// <summary>Sets the signature line of the profile.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetSign_CS
{
    [Tag(0)] public string sSign = "";
}

/// <summary>Answers <see cref="Cmd_Role_SetSign_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_SetSign_SC
{
    [Tag(0)] public string sSign = "";
}

/// <summary>Reports that the large avatar picture has been uploaded.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FaceHDUploadFinish_CS;

/// <summary>Answers <see cref="Cmd_Role_FaceHDUploadFinish_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FaceHDUploadFinish_SC;

/// <summary>Marks or unmarks the player as a professional.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetCybersportsPlayer
{
    [Tag(0)] public bool bIsCybersportsPlayer;
}

/// <summary>Where an avatar picture comes from.</summary>
public enum FaceType
{
    FaceType_System = 0,
    FaceType_Upload = 1,
    FaceType_Facebook = 2,
    FaceType_WeChat = 3,
    FaceType_VK = 4,
}

/// <summary>Whether a change of flag is paid for.</summary>
public enum SetNationType
{
    SetNationType_NoCost = 0,
    SetNationType_Cost = 1,
}

/// <summary>The gender shown in a profile.</summary>
public enum GenderType
{
    GenderType_Secret = 0,
    GenderType_Man = 1,
    GenderType_Woman = 2,
    GenderType_Max = 5,
}
