-- The choice of the map, and the unlocking of more.
local Cards = require "lobby/Cards"
local NextBattle = require "lobby/NextBattle"
local Screen = require "common/Screen"
local Shards = require "lobby/Shards"
local Tables = require "common/Tables"
local View = require "common/View"

local Maps = Screen.define()

local player = Game.SystemData

function Maps:Refresh()
    Cards.fillRow(self.m_Maps, Tables.rows(Game.CData_Map, "m_MapID"), function(card, map) self:ShowMap(card, map) end)
end

function Maps:ShowMap(card, map)
    local id = map.m_MapID
    local isOwned, isInUse = player.IsOwnMapID(id), id == player.m_CurMapID
    local offer = not isOwned and Shards.offerFor(map.m_UnlockCondition) or nil

    Cards.mark(card, isInUse, isInUse, not isOwned)
    View.sprite(card, "Picture", map.m_MapImg)
    View.text(card, "c_Name", map.m_mMapName)
    View.text(card, "c_About", map.m_mMapDesc)
    View.show(card, "c_InUse", isInUse)
    View.show(card, "Choose", isOwned and not isInUse)
    Shards.show(offer, card:Require "Shards", card:Require "Unlock")

    View.onClick(card, "Choose", function() self:Choose(id) end)
    View.onClick(card, "Unlock", function()
        if not Shards.unlock(offer) then return end
        Game.AudioManager.Instance:PlayAudioLua "UnlockSkin"
        self:Choose(id)
    end)
end

function Maps:Choose(id)
    NextBattle.chooseMap(id)
    self:Refresh()
end

return Maps
