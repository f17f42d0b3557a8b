-- Hands bulletins to the client, runs the patch that login asks for, and starts the downloads that can wait.
local Events = require "common/Events"
local Texts = require "common/Texts"

local Updates = {
    progress = nil, -- of the running patch, from 0 to 1
    caption = nil, -- the [InitLangTxt] key of what it is doing
}

local downloadShare = 0.8 -- of the bar; unpacking gets the rest

local function fraction(done, total)
    return total > 0 and done / total or 0
end

local function follow(handler)
    local downloaded = fraction(handler.CurrDownloadSize, handler.NeedDownloadSize)
    local unpacked = fraction(handler.CurrUnZipFileSize, handler.NeedUnZipFileSize)
    Updates.progress = downloaded * downloadShare + unpacked * (1 - downloadShare)
    Updates.caption = downloaded < 1 and "update_downloading" or "update_installing"
end

local function restart()
    Game.ApplicationImpl.Instance:RestartGame()
end

local function goOnWithoutPatch()
    Updates.progress, Updates.caption = nil, nil
    Events.raise("NetWorkFlowComplete", Game.AnnouncementManager.Instance.m_bPermitConnect)
end

local function offerRetry(textKey)
    Game.Form_SystemTips.Show(
        Game.eSystemTipType.SimpleTxt_ConfirmAndCancel,
        Texts.early "update_failed_title",
        Texts.early(textKey),
        Texts.early "login_try_again",
        Texts.early "Downloadinfo6",
        restart,
        goOnWithoutPatch
    )
end

-- Scripts, tables and the manifest have been read already, so the new ones take a restart.
local function onPatchEnded(handler)
    if handler.Status == Game.DownloadStatus.Success then
        Game.UpgradePatch.Instance:CheckVersion()
        restart()
    elseif handler.ErrorCode == Game.DownloadFileErrorCode.SpaceNotEnoughError then
        offerRetry "DiskCheckError02"
    else
        offerRetry "update_failed"
    end
end

local function patch(upgrade)
    Game.Form_Announcement.Hide()
    Updates.progress, Updates.caption = 0, "update_downloading"
    if not Game.UpgradePatch.Instance:StartUpgradePatch(upgrade.sLocalVersion, false, onPatchEnded, follow) then
        offerRetry "update_failed"
    end
end

--- Call before login begins.
function Updates.listen()
    Game.LoginUtility.add_OnActiveAnnounce(function(bulletins)
        Game.AnnouncementManager.Instance:SetAnnounceData(bulletins)
    end)
    Events.on("eGameEvent_StartUpgrade", patch)
end

--- Fetches a silent patch for the next start, and the listed files that the package lacks.
function Updates.fetchInBackground()
    if not Game.SystemData.m_bNetworkInitComplete then return end
    local silent, files = Game.SystemData.updateEventCache, Game.DownloadResource.Instance
    if silent.bIsPreDownload then Game.UpgradePatch.Instance:StartUpgradePatch(silent.sLocalVersion, true, nil, nil) end
    if files.DownloadResourcesDesc.version == "" then return end

    files:CheckPreRes(function(hasPreDownloads)
        if hasPreDownloads then files:StartUnZipPreRes(nil, nil) end
        files:StartBackgroundDownload(nil, nil)
    end)
end

return Updates
