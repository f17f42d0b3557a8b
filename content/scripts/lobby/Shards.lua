-- What shards buy: an unlock or a character's level. Missing shards are made up for with gold, at their item's price.
local Items = require "common/Items"
local View = require "common/View"

local Shards = {}

local player = Game.SystemData

--- The terms for `needed` of an item, with a `fee` in gold on top.
function Shards.offer(item, needed, fee)
    local held = player.GetItemNum(item)
    local missing = math.max(0, needed - held)
    local price = (fee or 0) + missing * Items.row(item).m_GoldPrice
    return { item = item, needed = needed, held = held, missing = missing, price = price }
end

--- The offer for a table's UnlockCondition; nil when that is empty.
function Shards.offerFor(condition)
    return #condition >= 3 and Shards.offer(condition[2], condition[3]) or nil
end

function Shards.isAffordable(offer)
    return offer ~= nil and player.IsItemEnough(Items.gold, offer.price)
end

--- Fills a ShardBar and a PriceButton, or hides both when there is no offer.
function Shards.show(offer, bar, button)
    bar.Active, button.Active = offer ~= nil, offer ~= nil
    if not offer then return end
    View.progress(bar, nil, offer.held, offer.needed)
    View.text(bar, "c_Count", offer.held .. "/" .. offer.needed)
    Items.showPrice(button, Items.gold, offer.price)
end

--- Buys the missing shards, which unlocks their thing. Returns whether the player could pay.
function Shards.unlock(offer)
    if not Items.pay(Items.gold, offer.price) then return false end
    Game.ItemsConverter.Settle(offer.item, offer.missing)
    return true
end

--- Takes the gold and the held shards of an offer. Returns whether the player could pay.
function Shards.spend(offer)
    if not Items.pay(Items.gold, offer.price) then return false end
    Game.GameSaveMgr.SaveItemData(offer.item, offer.missing - offer.needed)
    return true
end

return Shards
