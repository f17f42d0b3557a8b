-- The main screen. The client opens it whenever the main city has loaded: after start-up, and after each battle.
local Form = require "common/Form"
local Texts = require "common/Texts"

local Lobby = Form.define()

local player = Game.SystemData

function Lobby:OnActive()
    self.m_Gold_Text.Text = Texts.number(player.m_Gold)
    self.m_Diamond_Text.Text = Texts.number(player.m_diamond)
    Game.AudioManager.Instance:PlayBgMusic("bgm", 1)
end

function Lobby:OnBtnPlayClicked()
    Game.SceneManager.Instance:LoadingToBattle(Game.eGameModeType.EndLess)
end

return Lobby
