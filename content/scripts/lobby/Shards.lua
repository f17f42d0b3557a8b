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

--- The shards held out of those needed, as "6/30".
function Shards.count(offer)
    return offer.held .. "/" .. offer.needed
end

--- Fills a ShardBar, or hides it when there is no offer.
function Shards.showHeld(offer, bar)
    bar.Active = offer ~= nil
    if not offer then return end
    View.progress(bar, nil, offer.held, offer.needed)
    View.text(bar, "c_Count", Shards.count(offer))
end

--- Fills a PriceButton, or hides it when there is no offer.
function Shards.showPrice(offer, button)
    button.Active = offer ~= nil
    if offer then Items.showPrice(button, Items.gold, offer.price) end
end

--- Fills a ShardBar and a PriceButton, or hides both when there is no offer.
function Shards.show(offer, bar, button)
    Shards.showHeld(offer, bar)
    Shards.showPrice(offer, button)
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
