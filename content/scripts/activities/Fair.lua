-- The template activity: tasks earn tickets, and tickets are exchanged for goods.
local Rewards = require "rewards/Rewards"
local Texts = require "common/Texts"

local Fair = { currency = 126, title = "Event_Title", blurb = "Event_Blurb", figure = "Atlas_Snake/Figure_Wizard" }

local activities, activityId = Game.CommonActivityMgrSet.Instance, 2

local clientSide = 1

--- False until the server has announced it.
function Fair.isOpen()
    return activities:IsOpen(activityId)
end

function Fair.hasNews()
    return activities:HasTaskRedPoint(activityId) or activities:HasExchRedPoint(activityId)
end

local function taskOf(line)
    local id = line.taskState.taskID
    local config = activities:GetTaskConfig(activityId, id, line.isClient)
    local target, key = config.m_Condition[2], "Event_Task_" .. id
    local title = Texts.ui(key, target)
    return {
        id = id,
        title = title ~= key and title or config.desc,
        icon = config.m_Condition[1] == Game.ETaskType.eLoginTimes and "Atlas_Icon/Calendar" or "Atlas_Icon/Snake",
        state = line.taskState.state,
        progress = line.taskState.progress,
        target = target,
        amounts = { config.m_Reward1 },
        claim = function()
            activities:GetReward(activityId, config)
            Rewards.show { config.m_Reward1 }
        end,
    }
end

local function offerOf(line)
    local id, terms = line.exchState.taskID, line.templateData
    return {
        id = id,
        amount = terms.to[1],
        price = terms.from[1] or { Fair.currency, 0 },
        left = line.exchState.progress,
        deliver = function()
            activities:GetExch(activityId, id)
            Rewards.grant { terms.to[1] }
        end,
    }
end

-- Lines that the server measures and pays are left out: the client has no request to claim them with.
local function listed(lines, describe)
    local entries = {}
    for _, line in ipairs(lines or {}) do
        if line.isClient == clientSide then entries[#entries + 1] = describe(line) end
    end
    return entries
end

function Fair.tasks()
    return listed(activities:GetSortTask(activityId), taskOf)
end

function Fair.offers()
    local offers = listed(activities:GetExchList(activityId), offerOf)
    table.sort(offers, function(a, b) return a.id < b.id end)
    return offers
end

return Fair
