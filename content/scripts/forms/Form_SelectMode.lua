-- The choice of the mode that the lobby's Play button starts.
local Cards = require "lobby/Cards"
local NextBattle = require "lobby/NextBattle"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Modes = Screen.define()

function Modes:Refresh()
    local chosen = NextBattle.mode().m_ModeId
    Cards.fillRow(self.m_Modes, NextBattle.modes(), function(card, mode)
        Cards.mark(card, mode.m_ModeId == chosen, mode.m_ModeId == chosen, false)
        -- Enter and Space take the chosen mode again, which closes the screen.
        card:Get(Game.PushButton).IsMain = mode.m_ModeId == chosen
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
