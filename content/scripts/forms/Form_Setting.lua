-- The settings of this device, and the state of the cloud save.
local Languages = require "lobby/Languages"
local Screen = require "common/Screen"
local Texts = require "common/Texts"
local View = require "common/View"

local Settings = Screen.dialog()

local audio, player, saves = Game.AudioManager.Instance, Game.SystemData, Game.GameSaveMgr
local good, pending = Game.Color(0.2, 0.58, 0.1, 1), Game.Color(0.85, 0.42, 0.05, 1)

local function cloudState()
    if not saves._cloudSaveSystemOpen or saves.noRequestGameSave then return "Off" end
    if not (player.m_bNetworkInitComplete and player.IsGameServerConnected) then return "Offline" end
    return saves.modifyGameSaveWaitingSendMsg and "Waiting" or "Saved"
end

local function putJoystick(isLeft)
    player.m_JoystickLeft = isLeft
    Game.Preferences.SetInt(Game.JsonHashIDs.JoystickSetting, isLeft and 0 or 1)
    Game.Preferences.Flush()
end

function Settings:Init()
    View.onToggle(self.m_Music_Toggle, function() audio:SwitchMusic() end)
    View.onToggle(self.m_Sound_Toggle, function() audio:SwitchEffect() end)
    View.onToggle(self.m_Left_Toggle, putJoystick)
end

function Settings:Refresh()
    self.m_Music_Toggle:SetQuietly(not audio.Is_music_mute)
    self.m_Sound_Toggle:SetQuietly(not audio.Is_effect_mute)
    self.m_Left_Toggle:SetQuietly(player.m_JoystickLeft)
    self.m_Right_Toggle:SetQuietly(not player.m_JoystickLeft)
    self.m_Language_Text.Text = Languages.nameOf(Languages.current())

    local account = Game.UILuaHelper.GetPlayerAccountIdStr()
    self.m_Account_Text.Text = account ~= "0" and Texts.ui("Settings_Account", account) or ""
    self:OnUpdate()
end

function Settings:OnUpdate()
    local state = cloudState()
    if state == self.cloudState then return end
    self.cloudState = state
    self.m_CloudState_Text.Text = Texts.ui("Settings_Cloud" .. state)
    self.m_CloudState_Text.Color = state == "Saved" and good or pending
end

function Settings:OnBtnLanguageClicked() Screen.open "Form_ChangeLanguage" end

return Settings
