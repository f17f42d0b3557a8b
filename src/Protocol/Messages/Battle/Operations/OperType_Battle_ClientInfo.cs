namespace SnakeArena.Protocol.Messages;

/// <summary>Reports the client's frame rate and network quality over a battle.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ClientInfo
{
    [Tag(0)] public uint iCpuHz;
    [Tag(1)] public uint iMemory;
    [Tag(2)] public uint iMinfps;
    [Tag(3)] public uint iAvefps;
    [Tag(5)] public uint iPing80;
    [Tag(6)] public uint iPing100;
    [Tag(7)] public uint iPing120;
    [Tag(8)] public uint iPing150;
    [Tag(9)] public uint iPing200;
    [Tag(10)] public uint iPing300;
    [Tag(11)] public uint iPing500;
    [Tag(12)] public uint iPing800;
    [Tag(13)] public uint iPing_times;
    [Tag(14)] public uint iProxy_ping;
    [Tag(15)] public uint iBattle_ping;
    [Tag(16)] public uint iProxy_battle_ping;
    [Tag(17)] public string iWifi = ""; // a text despite its prefix
    [Tag(18)] public uint iUseUdp;
    [Tag(19)] public uint iTimeDelay;
    [Tag(20)] public uint iTimeDelayMax;
    [Tag(21)] public uint iBigReconnect;
    [Tag(22)] public uint iSmallReconnect;
    [Tag(23)] public uint iProxyId;
    [Tag(24)] public uint iClientParam1;
    [Tag(25)] public uint iClientParam2;
    [Tag(26)] public uint iClientParam3;
    [Tag(27)] public uint iClientParam4;
    [Tag(28)] public uint iClientParam5;
    [Tag(29)] public uint iClientParam6;
    [Tag(30)] public uint iClientParam7;
    [Tag(31)] public uint iClientParam8;
    [Tag(32)] public uint iIncomingLagNum;
    [Tag(33)] public uint iOutgoingLagNum;
    [Tag(34)] public uint iSwitchUdpNum;
    [Tag(35)] public uint iSwitchTcpNum;
    [Tag(36)] public uint iIncoming265;
    [Tag(37)] public uint iIncoming530;
    [Tag(38)] public uint iIncoming1000;
    [Tag(39)] public uint iIncoming3000;
    [Tag(40)] public uint iMoveLag;
    [Tag(41)] public uint iSkillLag;
    [Tag(42)] public uint iOutgoingping50ms;
    [Tag(43)] public uint iOutgoingping100ms;
    [Tag(44)] public uint iOutgoingpingOver100ms;
    [Tag(45)] public uint iIncomingping50ms;
    [Tag(46)] public uint iIncomingping100ms;
    [Tag(47)] public uint iIncomingpingOver100ms;
    [Tag(48)] public uint iTotalClientSendPacket;
    [Tag(49)] public uint iOperate350;
    [Tag(50)] public uint iOperate450;
    [Tag(51)] public uint iOperate800;
    [Tag(52)] public uint iTcpFrameNum;
    [Tag(53)] public uint iUdpFrameNum;
    [Tag(54)] public string sUdpStat = "";
    [Tag(55)] public string sVantorVersion = "";
}
