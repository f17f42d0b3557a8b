-- Shows items and prices, and pays with them.
local Texts = require "common/Texts"
local View = require "common/View"

local Items = { gold = Game.ItemIds.Gold, diamond = Game.ItemIds.Diamond }

local player = Game.SystemData
local qualityTints = { "Green", "Blue", "Purple", "Orange" }

function Items.row(id)
    return player.GetItemValue_ByID(id)
end

--- The card sprite for a quality from 1 to 4.
function Items.cardOf(quality)
    return "Atlas_UI/Card_" .. (qualityTints[quality] or qualityTints[1])
end

--- Fills an ItemTile. Without a count it shows no number.
function Items.show(tile, id, count)
    local item = Items.row(id)
    View.sprite(tile, nil, Items.cardOf(item.m_Quality))
    View.sprite(tile, "Icon", item.m_Icon)
    View.show(tile, "Badge", item.m_MiniIcon ~= "")
    View.sprite(tile, "Badge", item.m_MiniIcon)
    View.text(tile, "c_Count", count and Texts.number(count) or "")
end

--- Fills a PriceButton. It is grey while the player cannot pay.
function Items.showPrice(button, id, amount)
    View.sprite(button, "Icon", Items.row(id).m_Icon)
    View.text(button, "c_Price", Texts.number(amount))
    View.sprite(button, nil, player.IsItemEnough(id, amount) and "Atlas_UI/Button_Green" or "Atlas_UI/Button_Slate")
end

--- Takes the amount from the player, or says that it is not there. Returns whether it was paid.
function Items.pay(id, amount)
    if amount == 0 then return true end
    if not player.IsItemEnough(id, amount) then
        Game.UIFuncs.ShowMessageTip(Texts.ui("Items_NotEnough", Items.row(id).m_mItemName))
        return false
    end
    Game.ItemsConverter.Settle(id, -amount)
    return true
end

return Items
