-- The platform's services that need to know who is playing, online or not.
local Platform = {}

local logServerKey = "FlogUploader.flogFtpServer"

-- Logs leave the machine only on the start after a support link, which stores the host to send them to.
local function uploadLogsIfAsked()
    local host = Game.Preferences.GetString(logServerKey)
    Game.Preferences.Delete(logServerKey)
    Game.FlogUploader.Instance:CheckFlogWhenStartUpGame(host)
end

function Platform.start()
    Game.SDKInit.InitVyrSDK()
    Game.DataReportHelper.Instance:ReportUserRegister()
    uploadLogsIfAsked()
    Game.DeepLinkManager.CheckDeepLinkURIAndOpenUI(false)
end

return Platform
