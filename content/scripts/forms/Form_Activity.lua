-- An event whose tasks earn a currency to exchange. Its parameter names its module in activities/: "Fair" or "Winter".
local Cards = require "rewards/Cards"
local Items = require "common/Items"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Activity = Screen.define()

function Activity:Refresh()
    local event = require("activities/" .. self:Param())
    self.m_Name_Text.Text = Texts.ui(event.title)
    self.m_Blurb_Text.Text = Texts.ui(event.blurb)
    View.sprite(self.m_Figure, nil, event.figure)
    View.sprite(self.m_Purse, "Icon", Items.row(event.currency).m_Icon)
    View.text(self.m_Purse, "c_Amount", Texts.number(Game.SystemData.GetItemNum(event.currency)))

    local function claim(task)
        task.claim()
        self:Refresh()
    end
    local function go() self:Close() end
    local function exchange(offer) Screen.open("Form_BuyTips", offer) end

    View.fill(self.m_TaskList, event.tasks(), function(row, task) Cards.task(row, task, claim, go) end)
    View.fill(self.m_OfferList, event.offers(), function(card, offer) Cards.offer(card, offer, exchange) end)
end

return Activity
