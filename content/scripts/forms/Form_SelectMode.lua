-- The choice of the mode that the lobby's Play button starts.
local Cards = require "lobby/Cards"
local NextBattle = require "lobby/NextBattle"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Modes = Screen.define()

-- The card the keys stand on: it opens on the mode in use, the arrows move it, and it is the main button, which Enter
-- and Space press.
function Modes:Opened() self.focus = NextBattle.mode().m_ModeId end

function Modes:MoveChoice(step)
    local modes = NextBattle.modes()
    for index, mode in ipairs(modes) do
        if mode.m_ModeId == self.focus then
            self.focus = modes[(index - 1 + step) % #modes + 1].m_ModeId
            self:Refresh()
            return true
        end
    end
    return false
end

function Modes:Refresh()
    local inUse = NextBattle.mode().m_ModeId
    Cards.fillRow(self.m_Modes, NextBattle.modes(), function(card, mode)
        Cards.mark(card, mode.m_ModeId == self.focus, mode.m_ModeId == inUse, false)
        card:Get(Game.PushButton).IsMain = mode.m_ModeId == self.focus
        View.sprite(card, "Icon", mode.m_ModeIcon)
        View.text(card, "c_Name", mode.m_mModeName)
        View.text(card, "About/c_Text", Texts.ui("Modes_About_" .. mode.m_ModeId))
        View.onClick(card, nil, function()
            NextBattle.chooseMode(mode.m_ModeId)
            self:Close()
        end)
    end)
end

return Modes
