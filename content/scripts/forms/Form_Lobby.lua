-- The main screen. The client opens it whenever the main city has loaded: after start-up, and after each battle.
local Cards = require "lobby/Cards"
local LevelUp = require "lobby/LevelUp"
local NextBattle = require "lobby/NextBattle"
local Screen = require "common/Screen"
local Stage = require "lobby/Stage"
local Texts = require "common/Texts"
local View = require "common/View"
local Wardrobe = require "lobby/Wardrobe"
local entries = require "lobby/Entries"

local Lobby = Screen.define { events = { eGameEvent_PlayerLvChange = "ShowPlayer" } }

local player = Game.SystemData

-- Entries change by themselves: at midnight, and when the server's list arrives.
local secondsBetweenLooks = 1

-- The meadow's own width. A window wider than that stretches it, or the sky shows beside the hills.
local meadowWidth = 1600

function Lobby:Init()
    self.stage, self.sinceLook = Stage.new(self.m_Stage), 0
    -- Both rectangles are kept: looking one up makes garbage, and the meadow's width is checked every frame.
    self.meadow, self.screen = self.view:Require("Meadow").Rect, self.view.Rect
    for shelf in pairs(Wardrobe.shelves) do
        View.onClick(self["m_Btn" .. shelf], nil, function() Screen.open("Form_Character", shelf) end)
    end
end

function Lobby:Opened()
    Game.AudioManager.Instance:PlayBgMusic("bgm", 1)
    LevelUp.showSoon()
end

function Lobby:Refresh()
    self.stage:Show(player.m_curHeadSkin, player.m_curBodySkin)
    self:ShowPlayer()
    self:ShowNextBattle()
    self:ShowEntries()
    for shelf in pairs(Wardrobe.shelves) do View.show(self["m_Btn" .. shelf], "Dot", Wardrobe.hasNews(shelf)) end
end

function Lobby:OnUpdate(dt)
    local width = math.max(meadowWidth, self.screen.Width)
    if self.meadow.Width ~= width then self.meadow:SetWidth(width) end
    self.sinceLook = self.sinceLook + dt
    if self.sinceLook < secondsBetweenLooks then return end
    self.sinceLook = 0
    -- The tiles are filled anew only when one comes, goes or gains or loses its dot: filling makes their texts,
    -- pictures and actions again, garbage that an idle lobby would make every second.
    if self:EntriesLook() ~= self.entriesShown then self:ShowEntries() end
end

-- What the tiles show that changes by itself: which entries are there, and which have a dot.
function Lobby:EntriesLook()
    local look = ""
    for _, entry in ipairs(entries) do
        local shown = not entry.isShown or entry.isShown()
        look = look .. (shown and (entry.hasNews and entry.hasNews() and "2" or "1") or "0")
    end
    return look
end

function Lobby:ShowPlayer()
    local level, gathered = player.GetPlayerLvAndCurExp(player.m_ShowExp)
    local needed = Game.CData_PlayerLevel.GetInstance():GetValue_ByLevel(level).m_BasicDressUp
    self.m_Name_Text.Text = Texts.typed(player.m_RoleName)
    self.m_Level_Text.Text = tostring(level)
    -- The level is the style level, which only unlocked looks raise: the bar says so, or battles seem to count.
    self.m_ExperienceCount_Text.Text = needed > 0 and Texts.ui("Lobby_Style", gathered, needed) or Texts.ui "Lobby_TopLevel"
    View.progress(self.m_Experience, nil, gathered, needed)
    View.sprite(self.m_Head, nil, Game.CData_Head.GetInstance():GetValue_ByID(player.m_curHeadIcon).m_ItemNum)
    View.text(self.m_Rank, "c_Score", Texts.number(player.m_RankScore))
end

function Lobby:ShowNextBattle()
    local mode = NextBattle.mode()
    self.m_ModeName_Text.Text = mode.m_mModeName
    View.sprite(self.m_ModeIcon, nil, mode.m_ModeIcon)
    View.sprite(self.m_MapPicture, nil, NextBattle.picture())
    -- The card takes the colour that the mode has in the choice of modes.
    View.sprite(self.m_BtnMode, nil, Cards.spriteAt(NextBattle.modePlace()))
    -- A snowball battle is fought on ice of its own: the snake maps are no choice there.
    self.m_BtnMap.Active = NextBattle.mode().m_ModeId ~= Game.eGameModeType.SnowBall
    self.m_BtnBoost.Active = #NextBattle.boosts() > 0
    self.m_BoostReady.Active = NextBattle.isBoosted()
end

function Lobby:ShowEntries()
    self.sinceLook, self.entriesShown = 0, self:EntriesLook()
    View.fill(self.m_Entries, entries, function(tile, entry)
        tile.Name = "To_" .. entry.form .. (entry.param and "_" .. entry.param or "")
        View.show(tile, nil, not entry.isShown or entry.isShown())
        View.sprite(tile, nil, "Atlas_UI/Card_" .. entry.tint)
        View.sprite(tile, "Icon", entry.icon)
        View.text(tile, "c_Text", Texts.ui(entry.text))
        View.show(tile, "Dot", tile.Active and entry.hasNews and entry.hasNews())
        View.onClick(tile, nil, function()
            if entry.enter then entry.enter() else Screen.open(entry.form, entry.param) end
        end)
    end)
end

-- Nothing lies below the lobby.
function Lobby:OnBack() end

function Lobby:OnBtnPlayClicked() NextBattle.start() end
function Lobby:OnBtnModeClicked() Screen.open "Form_SelectMode" end
function Lobby:OnBtnMapClicked() Screen.open "Form_MapTheMe" end
function Lobby:OnBtnBoostClicked() Screen.open "Form_ChangeBattleBeginBuff" end
function Lobby:OnBtnProfileClicked() Screen.open "Form_BasicInfo" end
function Lobby:OnBtnSettingsClicked() Screen.open "Form_Setting" end

return Lobby
