-- An event whose tasks earn a currency to exchange. Its parameter names its module in activities/: "Fair" or "Winter".
local Cards = require "rewards/Cards"
local Items = require "common/Items"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Activity = Screen.define()

local function idOf(task) return task.id end

function Activity:Opened()
    self.taskOrder = {}
end

function Activity:Refresh()
    local event = require("activities/" .. self:Param())
    self.m_Name_Text.Text = Texts.ui(event.title)
    self.m_Blurb_Text.Text = Texts.ui(event.blurb)
    View.sprite(self.m_Figure, nil, event.figure)
    View.sprite(self.m_Purse, "Icon", Items.row(event.currency).m_Icon)
    View.text(self.m_Purse, "c_Amount", Texts.number(Game.SystemData.GetItemNum(event.currency)))
    View.fill(self.m_TaskList, View.keepOrder(self.taskOrder, event.tasks(), idOf), Cards.task)
    View.fill(self.m_OfferList, event.offers(), Cards.offer)
end

return Activity
