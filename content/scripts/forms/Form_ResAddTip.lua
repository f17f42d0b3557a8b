-- Tells how far the extra resources that download in the background have come: still to come, coming with their
-- progress and speed, or all here. The island's screen runs the download; this only shows what it wrote.
local Form = require "common/Form"
local Texts = require "common/Texts"

local Tip = Form.define { fullScreen = false, events = { eGameEvent_ProgressDownloadResAdd = "ShowProgress" } }

local downloading, complete = 1, 2
local stateText = { [downloading] = "Home_ResAdd_Downloading", [complete] = "Home_ResAdd_Done" }

function Tip:OnActive()
    self.shownStatus = nil
    self:ShowProgress(Game.SystemData.m_ResAddProgress, Game.SystemData.m_ResAddSpeed)
end

-- The download's end is written without an event.
function Tip:OnUpdate()
    if Game.SystemData.m_ResAddStatus ~= self.shownStatus then self:ShowState() end
end

function Tip:ShowState()
    local status = Game.SystemData.m_ResAddStatus
    self.shownStatus = status
    self.m_Text_State_Text.Text = Texts.ui(stateText[status] or "Home_ResAdd_Waiting")
    self.m_Progress.Active = status == downloading
end

function Tip:ShowProgress(progress, speed)
    self:ShowState()
    local lobby = Game.Form_Home_Lobby
    self.m_slider_ResAdd_Slider.Value = progress
    self.m_Text_ResRate_Text.Text = lobby.FormatProgress(progress)
    self.m_DownloadSpeed_Text.Text = lobby.FormatSpeed(speed)
end

function Tip:OnBtnOkClicked() self:Close() end

function Tip:OnBtnCloseClicked() self:Close() end

function Tip:OnBtnBGClicked() self:Close() end

return Tip
