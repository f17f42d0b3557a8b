-- Everything between the first frame and the lobby, in order. A step either has `run`, which is over when it returns,
-- or `start(done)`, which calls `done()` later; `done(false)` ends the start-up. A `caption` stays until the next one.
local LevelUp = require "lobby/LevelUp"
local Login = require "net/Login"
local Platform = require "boot/Platform"
local Save = require "boot/Save"
local Updates = require "update/Updates"
local Wallet = require "common/Wallet"
local Activities = require "activities/Activities"
local Feedback = require "common/Feedback"
local Events = require "common/Events"

local loading = Game.GameLoadingModule.Instance
local languages = Game.MultiLanguageManager.Instance

-- "name:percent;..." of the reports to send. Those that are not listed are off.
local reportShares = "logout_type:100;BindAccount_data:100;changeServer_data:100"

local function prepare()
    Game.ApplicationImpl.Instance:InitApplicationListener()
    languages:InitMultiLanguageID()
end

local function applySettings()
    Game.GameSetting.Instance:InitSystemSetting()
    Game.SettingManager.InitReport(reportShares)
end

-- The battle tutorial decides once whether this player takes it, from the role's creation time, and a restart in
-- the middle of it goes back to the step that its row names. A step may ask for the homeland.
local function prepareTutorial()
    Game.SDKInit.InitLoginInfo()
    local guides = Game.GuideMgr.Instance
    guides:CheckIsNewUser()
    guides:CheckRollbackGuideData()
    Events.on("eGuideOpenHomeLand", function() Game.SceneManager.Instance:LoadingToMyHome() end)
end

local function enterLobby()
    Wallet.start()
    LevelUp.start()
    Game.SystemData.m_bEverEnterLobby = true
    Game.SceneLoadingShow.Instance:LoadSceneLua(Game.SceneType.maincity, false)
end

return {
    { name = "application", run = prepare },
    { name = "old downloads", start = function(done) loading:CheckOldRes(done) end },
    { name = "first resources", start = function(done) loading:LoadingStep_010_FirstRes(done) end },
    { name = "platform", caption = "boot_starting", start = function(done) loading:LoadingStep_200_SDKInitial(done) end },
    { name = "data folder", start = function(done) loading:LoadingStep_400_CheckResource(done) end },

    -- Rows are localised as they are parsed, so the language and any ConfigMgr.addToModifier come before the tables.
    { name = "language", caption = "boot_tables", start = function(done) languages:InitMultiLanguage(done) end },
    { name = "settings", run = applySettings },
    { name = "updates", run = Updates.listen },
    { name = "login server", run = Login.begin },
    { name = "tables", start = function(done) Game.ConfigMgr.InitData(done) end },
    { name = "sounds", run = Feedback.startSounds },
    { name = "local save", caption = "boot_save", run = Save.load },
    { name = "login", caption = "boot_login", start = Login.finish },
    { name = "reports", run = Platform.start },
    { name = "downloads", run = Updates.fetchInBackground },
    { name = "cloud save", caption = "boot_save", start = Save.synchronise },
    { name = "new day", run = Save.settle },
    -- Before the activities move the season pass on, which the tutorial's decision reads.
    { name = "tutorial", run = prepareTutorial },
    { name = "activity list", start = Activities.fetch },
    { name = "tasks", start = Activities.start },

    { name = "lobby", caption = "boot_lobby", run = enterLobby },
}
