-- Fills the pieces of pieces/rewards.yaml.
local Claim = require "rewards/Claim"
local Items = require "common/Items"
local NextBattle = require "lobby/NextBattle"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Cards = {}

local function offerClaim(card, entry)
    View.show(card, "Claim", entry.state == Claim.due)
    View.show(card, "Taken", entry.state == Claim.taken)
    View.onClick(card, "Claim", function()
        entry.claim()
        Screen.refreshTop()
    end)
end

local function showAmount(tile, amount)
    Items.show(tile, amount[1], amount[2])
end

--- A GiftCard, for an entry with `amount`, `state`, `claim` and perhaps `isGrand`.
function Cards.gift(card, gift, caption)
    showAmount(card, gift.amount)
    if gift.isGrand then View.sprite(card, nil, "Atlas_UI/Card_Yellow") end
    View.text(card, "c_Caption", caption)
    View.show(card, "Lock", gift.state == Claim.waiting)
    View.show(card, "Missed", gift.state == Claim.missed)
    offerClaim(card, gift)
end

--- A TaskRow, for an entry with `title`, `icon`, `state`, `progress`, `target`, `amounts`, `claim` and perhaps `mode`.
function Cards.task(row, task)
    local isOpen = Claim.isOpen(task.state)
    local done = isOpen and math.min(task.progress, task.target) or task.target
    View.sprite(row, nil, task.state == Claim.due and "Atlas_UI/Row_Lit" or "Atlas_UI/Row")
    View.sprite(row, "Icon", task.icon)
    View.text(row, "c_Title", task.title)
    View.progress(row, "Bar", done, task.target)
    View.text(row, "Bar/c_Progress", Texts.number(done) .. "/" .. Texts.number(task.target))
    View.fill(row:Require "Amounts", task.amounts, showAmount)

    View.show(row, "Go", isOpen)
    View.onClick(row, "Go", function() NextBattle.start(task.mode) end)
    offerClaim(row, task)
end

--- Shows an offer's goods on an ItemTile. One of a kind needs no number.
function Cards.goods(tile, offer)
    local item, count = offer.amount[1], offer.amount[2]
    Items.show(tile, item, count > 1 and count or nil)
    if offer.icon and offer.icon ~= "" then View.sprite(tile, "Icon", offer.icon) end
end

--- An OfferCard, for an entry with `amount`, `left`, `deliver`, and perhaps `price`, `fullPrice` and `icon`.
function Cards.offer(card, offer)
    local isInStock, price = offer.left > 0, offer.price
    Cards.goods(card, offer)
    View.text(card, "c_Name", Items.row(offer.amount[1]).m_mItemName)
    View.show(card, "SoldOut", not isInStock)

    View.show(card, "Stock", offer.left > 1)
    View.text(card, "Stock/c_Left", Texts.ui("Store_Left", offer.left))
    View.show(card, "Sale", isInStock and offer.fullPrice)
    if offer.fullPrice then
        View.text(card, "Sale/c_Off", ("-%.0f%%"):format(100 - 100 * price[2] / offer.fullPrice[2]))
    end

    View.show(card, "Buy", isInStock and price)
    if price then Items.showPrice(card:Require "Buy", price[1], price[2]) end
    View.onClick(card, "Buy", function() Screen.open("Form_BuyTips", offer) end)
end

--- Scrolls a RewardStrip of `count` cards so that the one at `index` is in view.
function Cards.scrollTo(strip, index, count)
    local area, cardsInView = strip:Get(Game.ScrollArea), 6
    Game.Tween.After(0, function()
        area.Progress = { math.max(0, math.min(1, (index - 3) / (count - cardsInView))), 1 }
    end, strip)
end

return Cards
