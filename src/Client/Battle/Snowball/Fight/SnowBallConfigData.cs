/*
 * Holds the snowball mode's settings in one object that the battle code reads through
 * SnowBallFightMgr. Fill copies a role table row into the fields, turning milliseconds into
 * seconds and percentages into fractions, then gathers the coin rewards from a second table. Until
 * Fill has run, the numbers are 0, except the extra scale of 1, and the reward list is empty. The
 * fields stay writable: SnowBattleManager sets the extra scale anew at the start of each battle.
 */
namespace SnakeArena.Client.Battle;

/// <summary>The tunables of the snowball mode, read from row 1 of the snowball role table.</summary>
public sealed class SnowBallConfigData
{
    public float roleValueZoomTimes;
    public float initRoleScale;

    /// <summary>1, unless the advert begin buff raises the player's first scale.</summary>
    public float extraRoleScale = 1;
    public float roleGrowUpParam;
    public float initSnowBallScale;
    public float fireSnowBallScale;
    public float snowBallGrowUpParam;
    public float snowBallGrowUpParam1;
    public float snowBallGrowUpParam2;
    public float snowBallGrowUpParam3;
    public float snowBallGrowUpParam4;
    public float snowBallGrowUpParam5;
    public float roleMoveSpeed;
    public float roleMoveSpeed1;
    public float snowBallMoveSpeed;
    public float snowballGrowSpeed;

    /// <summary>Degrees a second.</summary>
    public float turningSpeed;
    public float forceParam;
    public float forceParam1;
    public float forceParam2;
    public float forceParamMax;

    /// <summary>Upward angle of a push, in degrees.</summary>
    public float forceAngle;
    public float GravityParam;
    /// <summary>
    /// SnowCameraManager copies the three offsets, the zoom and the rotation once, when it starts,
    /// so a change made later in a battle does not move the camera.
    /// </summary>
    public float cameraOffsetX;
    public float cameraOffsetY;
    public float cameraOffsetZ;

    /// <summary>The camera's field of view, in degrees.</summary>
    public float cameraZoomScale;

    /// <summary>Euler degrees.</summary>
    public Vector3 cameraRotation;

    /// <summary>Seconds until a snake gets a new ball.</summary>
    public float createBallInterval;
    public float skyMoveSpeed;
    public float skyDropInertiaParam;
    public float roleGrowUpMax;
    public float snowBallGrowUpMax;
    public float weightParams;
    public float scorePositionY;

    /// <summary>Seconds.</summary>
    public float scoreMoveTime;

    /// <summary>Seconds.</summary>
    public float scoreClearTime;
    public float snowBallTimes;
    public int rankInitValue;
    public int rankMin;
    public int rankMax;

    /// <summary>0 to 1.</summary>
    public float aiSoundVolume;

    /// <summary>World units.</summary>
    public int aiSoundRange;

    /// <summary>0 to 1.</summary>
    public float musicVolume;
    public float capsuleRadius;
    public float collideOffest;
    public int rookieNum;
    public int rookieWinNum;

    /// <summary>Entry k - 1 is the coins for place k.</summary>
    public readonly List<int> rankRewardCoinList = [];

    /// <summary>
    /// A float, as is the divisor below, so that a whole-number column keeps its fraction: 80 / 100
    /// gives 0.8, not 0.
    /// </summary>
    private const float Percent = 100;
    private const float Milliseconds = 1000;

    /// <summary>
    /// Can run again on the same object: plain fields are overwritten and the reward list is
    /// rebuilt.
    /// </summary>
    public void Fill(CData_SnowRoleConfig_Element row)
    {
        roleValueZoomTimes = row.m_RoleValueZoomTimes;
        initRoleScale = row.m_RoleValue;
        // The role row has no part in this value. SnowBattleManager.Init may raise it for one
        // battle, so a Fill after that point would drop the buff.
        extraRoleScale = 1;
        roleGrowUpParam = row.m_RoleGrowthTimes;
        initSnowBallScale = row.m_SnowballValue;
        fireSnowBallScale = row.m_SnowballValue1;
        (snowBallGrowUpParam, snowBallGrowUpParam1, snowBallGrowUpParam2) = (
            row.m_SnowballGrowthTimes,
            row.m_SnowballGrowthTimes1,
            row.m_SnowballGrowthTimes2
        );
        (snowBallGrowUpParam3, snowBallGrowUpParam4, snowBallGrowUpParam5) = (
            row.m_SnowballGrowthTimes3,
            row.m_SnowballGrowthTimes4,
            row.m_SnowballGrowthTimes5
        );
        (roleMoveSpeed, roleMoveSpeed1) = (row.m_RoleMoveSpeed, row.m_RoleMoveSpeed1);
        (snowBallMoveSpeed, snowballGrowSpeed) = (row.m_SnowballMoveSpeed, row.m_SnowballGrowSpeed);
        turningSpeed = row.m_TurningSpeed;
        (forceParam, forceParam1, forceParam2, forceParamMax) = (
            row.m_ForceTimes,
            row.m_ForceTimes1,
            row.m_ForceTimes2,
            row.m_ForceTimesMax
        );
        // Stays in degrees as the table gives it; code that needs radians must convert.
        forceAngle = row.m_ForceDegree;
        GravityParam = row.m_GravityTimes;
        (cameraOffsetX, cameraOffsetY, cameraOffsetZ) = (
            row.m_CameraPositionX,
            row.m_CameraPositionY,
            row.m_CameraPositionZ
        );
        cameraZoomScale = row.m_ZoomScale;
        // Needs at least three numbers and ignores further ones; a missing or shorter array gives
        // no rotation at all, not a partial one.
        cameraRotation = row.m_CameraRotation is [var x, var y, var z, ..] ? new Vector3(x, y, z) : Vector3.Zero;
        // A table value of 1500 becomes 1.5 seconds.
        createBallInterval = row.m_CreateTime / Milliseconds;
        skyMoveSpeed = row.m_SkyMoveSpeed;
        skyDropInertiaParam = row.m_SkyInertiaTimes;
        roleGrowUpMax = row.m_RoleGrowthMax;
        snowBallGrowUpMax = row.m_SnowballGrowthMax;
        weightParams = row.m_WeightTimes;
        scorePositionY = row.m_ScorePositionY;
        (scoreMoveTime, scoreClearTime) = (row.m_ScoreMoveTime / Milliseconds, row.m_ScoreClearTime / Milliseconds);
        snowBallTimes = row.m_SnowballTimes;
        (rankInitValue, rankMin, rankMax) = (row.m_RankInitialValue, row.m_RankMin, row.m_RankMax);
        aiSoundVolume = row.m_AISoundVolume / Percent;
        aiSoundRange = row.m_AISoundRange;
        musicVolume = row.m_MusicVolume / Percent;
        capsuleRadius = row.m_CapsuleRadius;
        collideOffest = row.m_CollideOffest;
        (rookieNum, rookieWinNum) = (row.m_RookieNum, row.m_RookieWinNum);

        // The list is readonly and lives as long as this object, so without the clearing a second
        // Fill would append the rewards again and leave the old ones in front.
        rankRewardCoinList.Clear();
        var rewards = CData_SnowRewardConfig.GetInstance();
        // The place comes only from the order of the walk, not from a column of the row: the third
        // row walked lands at index 2 and pays place 3, so reordering the table changes who earns
        // what.
        foreach (var (_, reward) in TableWalk.Rows(rewards.GetCount(), rewards.GetValue_ByID))
            rankRewardCoinList.Add(reward.m_GoldRankReward);
    }
}
