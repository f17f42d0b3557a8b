-- The player's profile: name, head icon and records.
local Screen = require "common/Screen"
local Tables = require "common/Tables"
local Texts = require "common/Texts"
local View = require "common/View"

local Profile = Screen.dialog()

local player, saves = Game.SystemData, Game.GameSaveMgr

local records = {
    { icon = "Star", text = "Profile_Level", field = "m_ShowLv" },
    { icon = "Trophy", text = "Profile_Rank", field = "m_RankScore" },
    { icon = "Snake", text = "Profile_Best", field = "m_BestScore" },
    { icon = "Map", text = "Profile_Battles", field = "m_battleEndCnt" },
    { icon = "Crown", text = "Profile_Wins", field = "m_FirstTimes" },
    { icon = "Skull", text = "Profile_Kills", field = "m_TotalKill" },
}

local function record(field, value)
    saves.snakeRoleDataCache[field] = value
    saves.Record "Profile"
end

-- Returns the text id of what is wrong with a name. Names also appear in labels that read tags.
local function faultOf(name)
    if name == "" then return "Profile_NameEmpty" end
    if name:find "[<>]" or Game.BadWordsMgr.Instance:ContainAny(name) then return "Profile_NameRefused" end
end

function Profile:Init()
    self.m_NameField_InputField.EditEnded:Add(function()
        if Game.UserInput.WasPressed "Enter" then self:OnBtnRenameClicked() end
    end)
end

function Profile:Opened()
    self.m_NameField_InputField.Text = player.m_RoleName
    self.m_NameHint_Text.Text = Texts.ui "Profile_NameHint"
    self.m_NameHint_Text.Align = Texts.readsFromTheRight() and "Right" or "Left"
end

function Profile:Refresh()
    View.fill(self.m_Records, records, function(cell, line)
        View.sprite(cell, "Icon", "Atlas_Icon/" .. line.icon)
        View.text(cell, "c_Name", Texts.ui(line.text))
        View.text(cell, "c_Value", Texts.number(player[line.field]))
    end)

    View.fill(self.m_Heads, Tables.rows(Game.CData_Head, "m_ID"), function(cell, head)
        local isChosen = head.m_ID == player.m_curHeadIcon
        if isChosen then View.sprite(self.m_Head, nil, head.m_ItemNum) end
        View.sprite(cell, nil, head.m_ItemNum)
        View.show(cell, "Chosen", isChosen)
        View.onClick(cell, nil, function()
            record("uiHeadId", head.m_ID)
            self:Refresh()
        end)
    end)
end

function Profile:TypedName()
    return Game.UIFuncs.FilterEmoji(self.m_NameField_InputField.Text):match "^%s*(.-)%s*$"
end

--- Keeps the typed name, or says what is wrong with it; answers whether it was kept.
function Profile:OnBtnRenameClicked()
    local name = self:TypedName()
    local fault = faultOf(name)
    self.m_NameHint_Text.Text = Texts.ui(fault or "Profile_NameSaved")
    if fault then return false end
    record("sName", name)
    self.m_NameField_InputField.Text = name
    return true
end

--- A changed name is kept on the way out; one that cannot be kept says why, and a second close lets it go.
function Profile:OnBack()
    local name = self:TypedName()
    if name ~= player.m_RoleName and name ~= self.refusedName and not self:OnBtnRenameClicked() then
        self.refusedName = name
        return
    end
    self.refusedName = nil
    self:Close()
end

return Profile
