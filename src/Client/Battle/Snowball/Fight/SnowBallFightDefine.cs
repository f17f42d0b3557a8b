namespace SnakeArena.Client.Battle;

/// <summary>Where a snow snake's body is in its flight after a knock-back.</summary>
public enum ESnakeBodyState
{
    eOnGround = 0,
    eRising = 1,
    eHighestPoint = 2,
    eDead = 3,
}

/// <summary>Whether a snow snake holds a snowball.</summary>
public enum ESnakeSnowBallState
{
    eNotGetSnowBall = 0,
    eGetSnowBall = 1,
    eOnFire = 2,
    eFallDown = 3,
}

/// <summary>The named constants of the snowball mode.</summary>
public static class SnowBallFightDefine
{
    public const string SNOW_BALL_DEAD_EFFECT = "Ball_01_Dead";
    public const string SNOW_BALL_HIT_EFFECT = "Com_Ball_Hit";
    public const string SNOW_BALL_SHADOW_EFFECT = "Com_Ball_Shadow";
    public const string SNOW_BALL_SMOKE_EFFECT = "Com_Trail_Smoke";
    public const string SNOW_BALL_REBIRTH_EFFECT = "SB_FX_Com_Rebirth";

    /// <summary>World units.</summary>
    public const float SNOW_FACE_DISTANCE = 3.0f;

    public const string SNOWBALL_BATTLE_NUM_KEY = "Snowball_Battle_Num_Key";
    public const string SNOWBALL_CONTINUE_WIN_KEY = "snowball_continue_win_key";

    /// <summary>The base of the exponential force curve, in single precision.</summary>
    public const float SNOWBALL_PARAM_E = 2.7182817f;
}
