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

local function clock(seconds)
    local minutes = ("%02d:%02d"):format(seconds // 60 % 60, seconds % 60)
    return seconds >= 3600 and seconds // 3600 .. ":" .. minutes or minutes
end

function Shop:Opened()
    self.m_Shelves:Get(Game.ScrollArea).Progress = { 0, 1 }
end

function Shop:Refresh()
    self.shelves = Store.shelves()
    View.fill(self.m_ShelfList, self.shelves, function(panel, shelf, index)
        shelf.panel = panel
        arrange(panel, #shelf.offers)
        View.sprite(panel, "Title", "Atlas_UI/Ribbon_" .. ribbonTints[(index - 1) % #ribbonTints + 1])
        View.text(panel, "Title/c_Name", shelf.row.m_mShopName)
        View.fill(panel:Require "Offers", shelf.offers, function(card, offer) self:ShowOffer(card, offer) end)
    end)
    self:ShowTimes()
end

function Shop:ShowOffer(card, offer)
    offer.card = card
    Cards.offer(card, offer)
    View.show(card, "Watch", false)
    View.show(card, "Wait", false)
    View.onClick(card, "Watch", function()
        self.advertOffer = offer
        Game.TopOnProvider.Instance:ShowAd(Game.AdEnum.ShopAds)
    end)
end

local function showAdvertWait(shelf)
    local wait = Store.secondsToNextAdvert(shelf)
    for _, offer in ipairs(shelf.offers) do
        View.show(offer.card, "Watch", offer.left > 0 and wait <= 0)
        View.show(offer.card, "Wait", offer.left > 0 and wait > 0)
        View.text(offer.card, "Wait/c_Time", clock(math.max(0, wait)))
    end
end

function Shop:ShowTimes()
    self.shownSecond = Game.GameTimeManager.TimeStamp
    for _, shelf in ipairs(self.shelves) do
        View.text(shelf.panel, "Restock/c_Time", clock(math.max(0, Store.secondsToRestock(shelf))))
        if shelf.isForAdverts then showAdvertWait(shelf) end
    end
end

function Shop:OnUpdate()
    if self.shownSecond == Game.GameTimeManager.TimeStamp then return end
    for _, shelf in ipairs(self.shelves) do
        if Store.secondsToRestock(shelf) <= 0 then return self:Refresh() end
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
