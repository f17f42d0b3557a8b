-- The seasonal tasks, which are offered in late December: they earn bells, and bells buy each prize once.
local Claim = require "rewards/Claim"
local Rewards = require "rewards/Rewards"
local Texts = require "common/Texts"

local Winter = { currency = 123, title = "Winter_Title", blurb = "Winter_Blurb", figure = "Atlas_Snake/Figure_Frost" }

local manager = Game.ChristmasTaskMgr.Instance

-- Both are asked every second by the lobby: neither makes the sorted list of tasks.
function Winter.isOpen()
    return manager.TaskCount > 0
end

function Winter.hasNews()
    return manager:HasDueTask()
end

function Winter.tasks()
    local tasks = {}
    for index, task in ipairs(manager:GetTaskList()) do
        local row = Game.CData_Task_ChristmasMode.GetInstance():GetValue_ByID(task.taskID)
        tasks[index] = {
            title = Texts.common(row.m_Description, row.m_Condition[2]),
            icon = row.m_Condition[1] == Game.ETaskType.eLoginTimes and "Atlas_Icon/Calendar" or "Atlas_Icon/Snake",
            state = task.state,
            progress = task.progress,
            target = row.m_Condition[2],
            amounts = { row.m_Reward1 },
            claim = function()
                manager:GetReward(row)
                Rewards.show { row.m_Reward1 }
            end,
        }
    end
    return tasks
end

function Winter.offers()
    local offers = {}
    for id, isTaken in ipairs(Game.SystemData.m_ChristmasRewardStateList) do
        local row = Game.CData_Reward_ChristmasMode.GetInstance():GetValue_ByID(id)
        offers[id] = {
            amount = row.m_Reward,
            price = row.m_Need,
            left = isTaken and 0 or 1,
            deliver = function()
                Game.GameSaveMgr.UpdateChristmasRewardState(id, true)
                Rewards.grant { row.m_Reward }
            end,
        }
    end
    return offers
end

return Winter
