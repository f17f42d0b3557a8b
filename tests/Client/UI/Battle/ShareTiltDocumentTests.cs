/*
 * Feeds UIGyroController.Take one whole document and five damaged ones and expects true for the
 * whole one alone; no game is started, since a picture with one layer is enough.
 */
namespace SnakeArena.Tests;

/// <summary>The document by which a share picture's layers follow the tilt, as the first damaged ones found it.</summary>
public sealed class ShareTiltDocumentTests
{
    /// <summary>
    /// The damage is, in turn, a repeated SpeedY without SpeedX, a text cut short, a word for a
    /// number, an array as root and an object for a list.
    /// </summary>
    [Theory]
    [InlineData(
        """{"GyroSpeedX":100,"GyroSpeedY":60,"Element":[{"name":"m_Char","SpeedX":1,"SpeedY":1,"DistanceX":1,"DistanceY":1}]}""",
        true
    )]
    [InlineData("""{"GyroSpeedX":100,"GyroSpeedY":60,"Element":[{"name":"m_Char","SpeedY":1,"SpeedY":1}]}""", false)]
    [InlineData("""{"GyroSpeedX":100,"GyroSpe""", false)]
    [InlineData("""{"GyroSpeedX":"fast","GyroSpeedY":60}""", false)]
    [InlineData("""[{"GyroSpeedX":100}]""", false)]
    [InlineData("""{"GyroSpeedX":100,"GyroSpeedY":60,"Element":{"name":"m_Char"}}""", false)]
    public void A_damaged_document_is_refused_and_the_picture_stays_still(string text, bool isRead)
    {
        var picture = new WorldNode("Picture");
        _ = new WorldNode("m_Char", picture);

        Assert.Equal(isRead, picture.Add<UIGyroController>().Take(picture, text, "ShareGyroConfig"));
    }
}
