-- A finished task: the customer's thanks, the steps it asked for, each done, and the reward, which a tap claims. Until it is claimed the main screen
-- opens this again at every change of the tasks.
local Events = require "common/Events"
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"
local View = require "common/View"

local Done = Form.define { fullScreen = false }

local finished = 3
local stepCount = 3

function Done:OnActive()
    self.claiming = false
    local id = Game.HomelandTaskSystem.Instance.curShowTaskId
    local row = Game.CData_HomeTask.GetInstance():GetValue_ByHomeTaskID(id)
    Events.raise("eHomeLandEvent_LobbyFadeAni", false)
    self.m_Text_Dialog_Text.Text = row.m_mCompleteTaskDialog
    local info = Game.HomelandTaskSystem.Instance:GetTaskInfoById(id)
    local steps = info and info.taskSteps or nil
    for index = 1, stepCount do
        local step = steps and index <= #steps and steps[index] or nil
        View.show(self.m_Info, "Step_" .. index, step ~= nil)
        if step then
            local _, line = Home.taskStep(id, step)
            View.text(self.m_Info, "Step_" .. index .. "/c_Desc", line)
            View.show(self.m_Info, "Step_" .. index .. "/Done", step.curStep >= step.maxStep)
        end
    end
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
