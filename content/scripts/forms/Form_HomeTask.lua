-- The task the main screen's task button names: what the customer asks, its steps with their progress, and the
-- reward. A step's go button leads to the building that the step is about.
local Events = require "common/Events"
local Form = require "common/Form"
local Home = require "homeland/Home"
local Texts = require "common/Texts"
local View = require "common/View"

local Task = Form.define { fullScreen = false, events = { eHomeLandEvent_TaskInfoChange = "OnActive" } }

local stepCount = 3

function Task:OnActive()
    local tasks = Game.HomelandTaskSystem.Instance
    local id = tasks.curShowTaskId
    local row = Game.CData_HomeTask.GetInstance():GetValue_ByHomeTaskID(id)
    local info = tasks:GetTaskInfoById(id)
    Events.raise("eHomeLandEvent_LobbyFadeAni", false)
    self.m_Text_Dialog_Text.Text = row.m_mAcceptTaskDialog
    local steps = info and info.taskSteps or nil
    for index = 1, stepCount do
        local node = self.m_TaskPanel:Require("Step_" .. index)
        local step = steps and index <= #steps and steps[index] or nil
        node.Active = step ~= nil
        if step then self:ShowStep(node, id, step) end
    end
    self.m_Text_Exp_Text.Text = "+" .. Texts.number(row.m_ExpReward)
    Home.fillRewards(self.m_RewardList, row.m_ItemReward)
end

function Task:ShowStep(node, taskId, step)
    local row, line = Home.taskStep(taskId, step)
    local done = step.curStep >= step.maxStep
    View.text(node, "c_Desc", line)
    View.show(node, "Done", done)
    View.show(node, "c_Go", not done and row.m_JumpBuilding ~= 0)
    if not done and row.m_JumpBuilding ~= 0 then
        View.onClick(node, "c_Go", function()
            self:Close()
            Events.raise("eHomeLandEvent_TaskGuideStart")
            Game.HomelandSceneCommonService.Instance:JumpToBuilding(row.m_JumpBuilding, true)
            Events.raise("eHomeLandEvent_TaskGuideFinish")
        end)
    end
end

function Task:OnInactive()
    Events.raise("eHomeLandEvent_LobbyFadeAni", true)
end

-- A tap beside the dialog does what its close button does.
function Task:OnBtnBGClicked()
    self:OnBtnCloseClicked()
end

function Task:OnBtnCloseClicked()
    self:Close()
end

function Task:OnBack()
    self:Close()
end

return Task
