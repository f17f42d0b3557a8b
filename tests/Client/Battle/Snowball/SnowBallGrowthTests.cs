namespace SnakeArena.Tests;

public sealed class SnowBallGrowthTests
{
    /// <summary>
    /// The size is the start scale plus a logarithm of the rolling time times the grow speed, in a base that rises with
    /// the snake's gain over its first scale, stretched for bigger snakes and held to the cap.
    /// </summary>
    [Theory]
    // A snake at its first scale: log base 2 of (3 + 1) is 2.
    [InlineData(1f, 1.5f, 2f, 0.5f, 2.5f)]
    // Past the cap.
    [InlineData(1f, 3.5f, 2f, 0.5f, 3f)]
    // No rolling yet: log of 1 is 0, so a first ball keeps its start scale and a later one has no size.
    [InlineData(1f, 0f, 2f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 2f, 0f, 0f)]
    // A snake one scale bigger: base 2 x 2 = 4, log base 4 of 16 is 2, stretched by 1 + 1 x 0.25.
    [InlineData(2f, 7.5f, 2f, 0f, 2.5f)]
    public void A_ball_grows_with_the_logarithm_of_its_rolling_time_faster_for_bigger_snakes(
        float bodyScale,
        float rollTime,
        float growSpeed,
        float initScale,
        float size
    )
    {
        var config = new SnowBallConfigData
        {
            initRoleScale = 1,
            weightParams = 1,
            snowBallGrowUpParam = 2,
            snowBallGrowUpParam1 = 1,
            snowBallGrowUpParam2 = 1,
            snowBallGrowUpParam3 = 1,
            snowBallGrowUpParam4 = 1,
            snowBallGrowUpParam5 = 0.25f,
            snowBallGrowUpMax = 3,
        };

        Assert.Equal(size, SnowBallObject.GrownSize(config, rollTime, growSpeed, bodyScale, initScale), 4);
    }
}
