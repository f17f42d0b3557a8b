-- A gift for each day of visits: the five days with what each brings, today's gift to take or the wait until the next.
local Form = require "common/Form"
local Home = require "homeland/Home"
local Session = require "net/Session"
local Texts = require "common/Texts"
local View = require "common/View"

local Gifts = Form.define { fullScreen = false }

local dayCount = 5
local ready, waiting = 2, 3

function Gifts:OnActive()
    self.elapsed = 0
    Game.HomelandSceneCommonService.Instance:SendRequestLoginRewardMsg()
    self:Refresh()
end

function Gifts:OnUpdate(dt)
    self.elapsed = self.elapsed + dt
    if self.elapsed < 1 then return end
    self.elapsed = 0
    self:ShowWait()
end

-- A second moves only the wait: the server's answer, or a gift come due, shows the whole dialog anew.
function Gifts:ShowWait()
    if Home.loginReward ~= self.shownReward then return self:Refresh() end
    if not self.readyAt then return end
    local wait = self.readyAt - Home.now()
    if wait <= 0 then return self:Refresh() end
    self.waitClock:Show(wait)
end

function Gifts:Refresh()
    self.shownReward, self.readyAt = Home.loginReward, nil
    local rows = Home.loginRewardRows()
    local taken = Home.loginReward and Home.loginReward.iClaimRewardTimes or 0
    for day = 1, dayCount do
        local node = self.m_DayList:Require("Day_" .. day)
        local row = rows[day]
        node.Active = row ~= nil
        if row then
            View.text(node, "c_Day", Texts.ui("Home_Gifts_Day", day))
            local reward = row.m_ItemReward
            View.sprite(node, "Icon", Home.item(reward[1]).m_Icon)
            View.text(node, "c_Count", "x" .. Texts.number(reward[2]))
            View.show(node, "Taken", day <= taken)
            View.show(node, "Selected", day == taken + 1)
        end
    end
    local state, wait = Home.loginRewardState()
    local today = rows[taken + 1]
    View.show(self.m_CurrentGroup, nil, today ~= nil)
    View.show(self.m_EndGroup, nil, today == nil)
    if not today then return end
    self.m_Text_RewardName_Text.Text = today.m_mInfo
    View.show(self.m_BtnGet, nil, state == ready)
    View.show(self.m_BtnTomorrow, nil, state ~= ready)
    self.m_Text_RewardTime_Text.Text = state == ready and "" or Home.clock(wait)
    if state == waiting then
        self.readyAt = Home.now() + wait
        self.waitClock = self.waitClock or Home.countdown(self.m_Text_RewardTime_Text)
    end
end

function Gifts:OnBtnGetClicked()
    -- A gift whose answer was lost waits for the server to tell whether it was taken; until then another is not asked.
    if Game.PaidRequests.Waits(Game.PaidKind.LoginReward) then
        Game.HomelandSceneCommonService.Instance:SendRequestLoginRewardMsg()
        return
    end
    local taken = Home.loginReward and Home.loginReward.iClaimRewardTimes or 0
    local day = taken + 1
    -- The gift is written down before the request leaves: the server counts it taken once it has served it.
    Game.PaidRequests.OweLoginReward(day)
    Session.request("Cmd_Home_LoginReward_CS", { iIndex = day }, function(reply, code)
        Home.settlePaid(Game.PaidKind.LoginReward, day, reply, code, reply and reply.vReward)
        if not reply then return end
        Home.loginReward = {
            iClaimRewardTimes = reply.iClaimRewardTimes,
            iLastClaimRewardTime = reply.iLastClaimRewardTime,
            iNextClaimRewardTime = reply.iNextClaimRewardTime,
        }
        Game.SystemData.m_Home_nClaimRewardTimes = reply.iClaimRewardTimes
        Home.announceLoginReward()
        Game.AudioManager.Instance:PlayAudioLua("Home_sfx_Shopping")
        self:Refresh()
    end, true)
end

function Gifts:OnBtnTomorrowClicked()
    self:Close()
end

-- A tap beside the dialog does what its close button does.
function Gifts:OnBtnBGClicked()
    self:OnBtnCloseClicked()
end

function Gifts:OnBtnCloseClicked()
    self:Close()
end

return Gifts
