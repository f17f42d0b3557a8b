-- The wardrobe. Its parameter is the shelf to open: "Characters", "Skins" or "Tails".
local Cards = require "lobby/Cards"
local Items = require "common/Items"
local Screen = require "common/Screen"
local Shards = require "lobby/Shards"
local Showcase = require "lobby/Showcase"
local Stage = require "lobby/Stage"
local Texts = require "common/Texts"
local View = require "common/View"
local Wardrobe = require "lobby/Wardrobe"

local Character = Screen.define()

-- By AttributesID. Values are thousandths.
local attributeLooks = {
    [5] = { icon = "Atlas_Icon/Bolt", format = "+%g%%", unit = 10 },
    [6] = { icon = "Atlas_Icon/Heart", format = "+%g%%", unit = 10 },
    [7] = { icon = "Atlas_Icon/Snake", format = "+%g", unit = 1000 },
}

function Character:Init()
    self.stage = Stage.new(self.m_Stage)
    self.showcase = Showcase.new()
    for shelf in pairs(Wardrobe.shelves) do
        View.onToggle(self["m_Tab" .. shelf .. "_Toggle"], function(isOn)
            if not isOn then return end
            self:TurnTo(shelf)
            self:Refresh()
        end)
    end
end

function Character:Opened()
    -- The marks seen on this visit stay on their cards until the wardrobe closes.
    self.news = {}
    self:TurnTo(self:Param() or "Skins")
end

-- The showcase is given up once the wardrobe closes; a dialog over it leaves it alone.
local whenCoveredOrClosed = Character.OnInactive
function Character:OnInactive()
    whenCoveredOrClosed(self)
    if not self.isOpen then self.showcase:Clear() end
end

function Character:OnDestroy()
    self.showcase:Clear()
end

--- Without an id, the thing that is worn is chosen.
function Character:TurnTo(shelf, id)
    self.shelf, self.chosenId = shelf, id
    if shelf ~= "Characters" then self.showcase:Clear() end
    for name in pairs(Wardrobe.shelves) do self["m_Tab" .. name .. "_Toggle"]:SetQuietly(name == shelf) end
    self.m_List:Require("Viewport/Content").Rect.Offset = { 0, 0 }
end

function Character:Refresh()
    local things = Wardrobe.things(self.shelf)
    self.chosen = things[1]
    for _, thing in ipairs(things) do
        if thing.id == self.chosenId or (thing.isWorn and not self.chosenId) then self.chosen = thing end
    end

    if self.shelf == "Characters" then self.showcase:Hold(things) end
    for _, id in ipairs(Wardrobe.see(self.shelf, things)) do self.news[self.shelf .. id] = true end
    View.fill(self.m_List:Require "Viewport/Content", things, function(card, thing) self:ShowCard(card, thing) end)
    for shelf in pairs(Wardrobe.shelves) do View.show(self["m_Tab" .. shelf], "Dot", Wardrobe.hasNews(shelf)) end
    self:ShowDetails(self.chosen)
    self.m_Training.Active = self.shelf == "Characters"
    if self.m_Training.Active then self:ShowTraining(Wardrobe.training(self.chosen.id)) end
end

function Character:ShowCard(card, thing)
    Cards.mark(card, thing == self.chosen, thing.isWorn, not thing.isOwned)
    View.sprite(card, nil, Items.cardOf(thing.quality))
    View.sprite(card, "Icon", thing.icon)
    self.showcase:Put(card, thing.id)
    View.text(card, "c_Name", thing.name)
    local shards = thing.shards
    View.show(card, "Shards", shards and shards.held > 0)
    if shards then View.text(card, "Shards/c_Count", Shards.count(shards)) end
    View.show(card, "Dot", self.news[self.shelf .. thing.id] and Wardrobe.canTake(self.shelf, thing))
    View.onClick(card, nil, function()
        self.chosenId = thing.id
        self:Refresh()
    end)
end

function Character:ShowDetails(thing)
    self.stage:Show(thing.skin, thing.tail)
    self.m_Name_Text.Text, self.m_About_Text.Text = thing.name, thing.about
    self.m_About.Active = not thing.shards
    Shards.showHeld(thing.shards, self.m_Shards)
    Shards.showPrice(thing.offer, self.m_BtnUnlock)

    self.m_Worn.Active = thing.isWorn
    self.m_BtnWear.Active = thing.isOwned and not thing.isWorn and not thing.owner
    self.m_BtnOwner.Active = thing.owner ~= nil
    if thing.owner then self.m_Owner_Text.Text = Texts.ui("Wardrobe_Needs", thing.owner.m_mCharName) end
end

function Character:ShowTraining(training)
    local following = training.following and training.following.m_CharLevelAttribute
    self.m_CharacterLevel_Text.Text = Texts.ui("Wardrobe_Level", training.level)
    self.m_Upgrade.Active = training.offer ~= nil
    Shards.show(training.offer, self.m_Upgrade:Require "Shards", self.m_BtnUpgrade)

    View.fill(self.m_Attributes, training.now.m_CharLevelAttribute, function(line, attribute, index)
        local id, looks = attribute[1], attributeLooks[attribute[1]]
        local grows = following ~= nil and following[index][2] > attribute[2]
        View.sprite(line, "Icon", looks.icon)
        View.text(line, "c_Name", Game.CData_AttrDesc.GetInstance():GetValue_ByAttributesID(id).m_mAttributesName)
        View.text(line, "c_Now", looks.format:format(attribute[2] / looks.unit))
        View.text(line, "c_Next", grows and looks.format:format(following[index][2] / looks.unit) or "")
        View.show(line, "Arrow", grows)
    end)
end

function Character:Celebrate(sound)
    self.chosenId = self.chosen.id
    self:Refresh()
    self.stage:Twirl()
    if sound then Game.AudioManager.Instance:PlayAudioLua(sound) end
end

function Character:OnBtnUnlockClicked()
    if Shards.unlock(self.chosen.offer) then self:Celebrate(Wardrobe.shelves[self.shelf].sound) end
end

function Character:OnBtnUpgradeClicked()
    if Wardrobe.levelUp(self.chosen.id) then self:Celebrate "CharcterLevelup" end
end

function Character:OnBtnWearClicked()
    self.chosen.wear()
    self:Celebrate()
end

function Character:OnBtnOwnerClicked()
    self:TurnTo("Characters", self.chosen.owner.m_CharId)
    self:Refresh()
end

return Character
