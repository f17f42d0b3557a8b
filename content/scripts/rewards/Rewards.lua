-- Hands things to the player. An amount is `{ item, count }`, as the tables write it.
local Form = require "common/Form"
local Items = require "common/Items"

local Rewards = {}

local converter = Game.ItemsConverter

local blindBoxType = 12

--- What one opening of a gift or a blind box holds.
local function roll(box)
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
local function settleAll(amounts)
    local totals, order, prizes = {}, {}, {}
    for _, amount in ipairs(amounts) do
        local item = amount[1]
        if not totals[item] then order[#order + 1] = item end
        totals[item] = (totals[item] or 0) + amount[2]
    end
    for _, item in ipairs(order) do settle(item, totals[item], prizes) end
    return prizes
end

local function unwrap(box)
    return { box = box, prizes = settleAll(roll(box)) }
end

local function display(prizes)
    Form.open("Form_Rewarddisplay", { prizes = prizes }, "Top")
end

--- Celebrates what has been granted already.
function Rewards.show(amounts)
    local prizes = {}
    for index, amount in ipairs(amounts) do prizes[index] = { amount[1], amount[2] } end
    display(prizes)
end

--- Grants first and celebrates afterwards, so that quitting in between loses nothing. A gift or a blind box
--- comes alone, and is opened at once.
function Rewards.grant(amounts)
    local item = Items.row(amounts[1][1])
    if item.m_DropBoxID == 0 then return display(settleAll(amounts)) end

    local form = item.m_ItemType == blindBoxType and "Form_BlindBoxOpen" or "Form_Rewarddisplay"
    Form.open(form, unwrap(item.m_ItemID), "Top")
end

--- For the forms that a battle's result opens: grants the gift that its advert has earned.
function Rewards.takeBattleGift()
    local gift = unwrap(Game.StarRewardMgr.rewardID)
    gift.endsBattle = true
    return gift
end

return Rewards
