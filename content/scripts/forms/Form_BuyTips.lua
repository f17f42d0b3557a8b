-- Asks before an offer is paid for. Its parameter is the offer, which has `amount`, `price` and `deliver`.
local Cards = require "rewards/Cards"
local Items = require "common/Items"
local Screen = require "common/Screen"
local Texts = require "common/Texts"

local Purchase = Screen.dialog()

function Purchase:Opened()
    self.isPaid = false
end

function Purchase:Refresh()
    local offer = self:Param()
    local item = Items.row(offer.amount[1])
    Cards.goods(self.m_Goods, offer)
    Items.showPrice(self.m_BtnBuy, offer.price[1], offer.price[2])
    self.m_Name_Text.Text = item.m_mItemName

    local isBox = item.m_DropBoxID ~= 0
    local held = Texts.number(Game.SystemData.GetItemNum(item.m_ItemID))
    self.m_Note_Text.Text = isBox and item.m_mItemDesc or Texts.ui("Store_Held", held)
end

function Purchase:OnBtnBuyClicked()
    local offer = self:Param()
    if self.isPaid or not Items.pay(offer.price[1], offer.price[2]) then return end
    self.isPaid = true
    offer.deliver()
    self:Close()
end

return Purchase
