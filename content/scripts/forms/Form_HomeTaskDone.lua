-- A finished task: the customer's thanks and the reward, which a tap claims. Until it is claimed the main screen
-- opens this again at every change of the tasks.
local Events = require "common/Events"
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"

local Done = Form.define { fullScreen = false }

local finished = 3

function Done:OnActive()
    self.claiming = false
    local id = Game.HomelandTaskSystem.Instance.curShowTaskId
    local row = Game.CData_HomeTask.GetInstance():GetValue_ByHomeTaskID(id)
    Events.raise("eHomeLandEvent_LobbyFadeAni", false)
    self.m_Text_Dialog_Text.Text = row.m_mCompleteTaskDialog
    self.m_Text_Exp_Text.Text = "+" .. Texts.number(row.m_ExpReward)
    Home.fillRewards(self.m_RewardList, row.m_ItemReward)
    Game.AudioManager.Instance:PlayAudioLua("Home_sfx_Lvup")
end

function Done:Claim()
    if self.claiming then return end
    self.claiming = true
    local tasks = Game.HomelandTaskSystem.Instance
    local id = tasks.curShowTaskId
    tasks:ReportTaskFinish(id)
    tasks:SetTaskState(id, finished)
    tasks:QueryGetTaskReward(id)
    self:Close()
end

function Done:OnInactive()
    Events.raise("eHomeLandEvent_LobbyFadeAni", true)
end

function Done:OnBtnClaimClicked()
    self:Claim()
end

-- A tap beside the dialog does what its close button does.
function Done:OnBtnBGClicked()
    self:OnBtnCloseClicked()
end

function Done:OnBtnCloseClicked()
    self:Claim()
end

function Done:OnBack()
    self:Claim()
end

return Done
