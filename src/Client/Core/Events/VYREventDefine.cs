namespace SnakeArena.Client.Core;

/// <summary>The framework's event ids. Scripts look them up by name, so the spellings stay as they are.</summary>
public enum VYREventDefine
{
    UpdateJoystick = 0,
    eGameEvent_ErrorPrompt = 1,
    eGameEvent_PreDownload = 2,
    eGameEvent_NetWorkStateChange = 3,
    eGameEvent_ShowSystemTips = 4,
    eGameEvent_HideSystemTips = 5,
    eGameEvent_ShowWating = 6,
    eGameEvent_VersionCompare = 7,
    eGameEvent_ShowDialog = 8,
    eGameEvent_HideDialog = 9,
    eGameEvent_DialogResume = 10,
    eGameEvent_SendMessage = 11,
    eGameEvent_RecvMessage = 12,
    eGameEvent_PlaySfx = 13,
    eGameEvent_PlayWaitingAnim = 14,
    eGameEvent_NetworkSendMessage = 15,
    eGameEvent_PostSocketMessage = 16,
    eGameEvent_SDK_Report = 17,
    Next = 18,
}
