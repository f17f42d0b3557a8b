-- The store: a row of shelves, each with two rows of offers and the time until it is restocked.
local Cards = require "rewards/Cards"
local Screen = require "common/Screen"
local Store = require "activities/Store"
local View = require "common/View"

local Shop = Screen.define { events = { eGameEvent_AdRewardCb = "OnAdvertEnded" } }

local ribbonTints = { "Green", "Red", "Purple", "Teal", "Orange" }
local cardGap, shelfMargins = 8, 30
local smallCard, wideCard, tallCard = { 166, 206 }, { 190, 206 }, { 176, 420 }

local function arrange(panel, offerCount)
    local card = offerCount == 1 and tallCard or offerCount == 2 and wideCard or smallCard
    panel:Require(Game.TileLayout, "Offers").CellSize = card
    panel.Rect:SetWidth(math.ceil(offerCount / 2) * (card[1] + cardGap) + shelfMargins)
end

-- A clock of the shelf, counted down each second without a text of its own.
local function clock(node, path)
    return Game.Countdown(node:Require(path):Get(Game.Label), Game.ClockWords.Digits)
end

function Shop:Opened()
    self.m_Shelves:Get(Game.ScrollArea).Progress = { 0, 1 }
end

function Shop:Refresh()
    self.shelves = Store.shelves()
    View.fill(self.m_ShelfList, self.shelves, function(panel, shelf, index)
        shelf.panel = panel
        shelf.restockAt, shelf.restockClock = Store.restockAt(shelf), clock(panel, "Restock/c_Time")
        arrange(panel, #shelf.offers)
        View.sprite(panel, "Title", "Atlas_UI/Ribbon_" .. ribbonTints[(index - 1) % #ribbonTints + 1])
        View.text(panel, "Title/c_Name", shelf.row.m_mShopName)
        View.fill(panel:Require "Offers", shelf.offers, function(card, offer) self:ShowOffer(card, offer) end)
    end)
    self:ShowTimes()
end

function Shop:ShowOffer(card, offer)
    offer.card, offer.watch, offer.wait = card, card:Require "Watch", card:Require "Wait"
    offer.waitClock = clock(card, "Wait/c_Time")
    Cards.offer(card, offer)
    View.show(offer.watch, nil, false)
    View.show(offer.wait, nil, false)
    View.onClick(card, "Watch", function()
        self.advertOffer = offer
        Game.TopOnProvider.Instance:ShowAd(Game.AdEnum.ShopAds)
    end)
end

-- Each second writes only what the second changes: the nodes and clocks were found when the shelves were filled.
local function showAdvertWait(shelf)
    local wait = Store.secondsToNextAdvert(shelf)
    for _, offer in ipairs(shelf.offers) do
        offer.watch.Active = offer.left > 0 and wait <= 0
        offer.wait.Active = offer.left > 0 and wait > 0
        offer.waitClock:Show(math.max(0, wait))
    end
end

function Shop:ShowTimes()
    local now = Game.GameTimeManager.TimeStamp
    self.shownSecond = now
    for _, shelf in ipairs(self.shelves) do
        shelf.restockClock:Show(math.max(0, shelf.restockAt - now))
        if shelf.isForAdverts then showAdvertWait(shelf) end
    end
end

function Shop:OnUpdate()
    local now = Game.GameTimeManager.TimeStamp
    if self.shownSecond == now then return end
    for _, shelf in ipairs(self.shelves) do
        if shelf.restockAt - now <= 0 then return self:Refresh() end
    end
    self:ShowTimes()
end

function Shop:OnAdvertEnded(scene, result)
    local offer = self.advertOffer
    if not offer or scene ~= Game.AdEnum.ShopAds or result ~= Game.RewardedAdvert.Rewarded then return end
    self.advertOffer = nil
    offer.deliver()
    self:Refresh()
end

return Shop
