/*
 * Pins the texts that the lobby and the shop build from plain numbers, and checks that both coin
 * and experience flights are described in the shipped StarFly.json. The formatters are static, so
 * no screen is opened.
 */
namespace SnakeArena.Tests;

public sealed class HomeScreenTextTests
{
    [Theory]
    [InlineData(0.456f, "45%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void Download_progress_shows_whole_percents_rounded_down(float progress, string shown) =>
        Assert.Equal(shown, Form_Home_Lobby.FormatProgress(progress));

    /// <summary>
    /// A kilobyte is 1024 bytes: 512000 / 1024 gives 500, and 1048575, one byte short of a
    /// megabyte, is cut to 1023 instead of rounding up to 1024.
    /// </summary>
    [Theory]
    [InlineData(512_000f, "500KB/s")]
    [InlineData(1_048_575f, "1023KB/s")]
    [InlineData(1_048_576f, "1.0MB/s")]
    [InlineData(2_097_152f, "2.0MB/s")]
    public void Download_speed_shows_kilobytes_below_a_megabyte_a_second_else_megabytes(float speed, string shown) =>
        Assert.Equal(shown, Form_Home_Lobby.FormatSpeed(speed));

    /// <summary>
    /// Hours do not roll over into days: 360000 seconds are 100 hours, and the field grows to three
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(360_000, "100:00:00")]
    public void A_build_time_shows_hours_minutes_and_seconds_of_two_digits_at_least(int seconds, string shown) =>
        Assert.Equal(shown, Form_Home_Shop.FormatBuildTime(seconds));

    [Fact]
    public void The_homelands_coin_and_experience_flights_are_described_by_the_shipped_fly_document()
    {
        var path = Path.Combine(ContentFixture.RepositoryRoot, "content", "settings", "StarFly.json");
        var flights = new StarFlyConfig(File.ReadAllText(path));

        Assert.All(
            [Form_Home_Lobby.HomeCoinFlight, Form_Home_Lobby.ExperienceFlight],
            flight => Assert.True(flights.CalcCount(flight, 1) > 0, $"Flight {flight} is not described.")
        );
    }
}
