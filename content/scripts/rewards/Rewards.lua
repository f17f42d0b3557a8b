-- Hands things to the player. An amount is `{ item, count }`, as the tables write it.
local Form = require "common/Form"
local Items = require "common/Items"

local Rewards = {}

local converter = Game.ItemsConverter

local blindBoxType = 12

--- What one opening of a gift or a blind box holds.
function Rewards.roll(box)
    local amounts = {}
    for item, count in pairs(Game.DropManager.Instance:GetDopItems(Items.row(box).m_DropBoxID, 0)) do
        amounts[#amounts + 1] = { item, count }
    end
    table.sort(amounts, function(a, b) return a[1] < b[1] end)
    return amounts
end

local function settle(item, count, prizes)
    converter.Settle(item, count)
    local outcome = converter.convertReward
    local prize = { item, count, unlocks = outcome.unlockstate }
    prizes[#prizes + 1] = prize

    if outcome.itemID ~= 0 and outcome.itemID ~= item then
        prize.spareValue = { outcome.itemID, outcome.itemNum }
    end
end

--- Grants the amounts and answers them as prizes: shards may have `unlocks` or a `spareValue` set.
function Rewards.settle(amounts)
    local totals, order, prizes = {}, {}, {}
    for _, amount in ipairs(amounts) do
        local item = amount[1]
        if not totals[item] then order[#order + 1] = item end
        totals[item] = (totals[item] or 0) + amount[2]
    end
    for _, item in ipairs(order) do settle(item, totals[item], prizes) end
    return prizes
end

--- Celebrates what has been granted already.
function Rewards.show(prizes)
    Form.open("Form_Rewarddisplay", { prizes = prizes }, "Top")
end

--- Grants first and celebrates afterwards, so that quitting in between loses nothing.
function Rewards.grant(amounts)
    local first = amounts[1][1]
    if #amounts == 1 and Items.row(first).m_ItemType == blindBoxType then
        return Form.open("Form_BlindBoxOpen", { box = first, prizes = Rewards.settle(Rewards.roll(first)) }, "Top")
    end
    Rewards.show(Rewards.settle(amounts))
end

--- For the forms that a battle's result opens: grants the gift that its advert has earned.
function Rewards.takeBattleGift()
    local box = Game.StarRewardMgr.rewardID
    return { box = box, prizes = Rewards.settle(Rewards.roll(box)), endsBattle = true }
end

return Rewards
