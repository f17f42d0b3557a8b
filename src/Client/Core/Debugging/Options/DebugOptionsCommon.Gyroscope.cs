/*
 * Exposes the gyroscope controller's static settings as whole-number fields. A getter answers from
 * its cached number and fills it from the controller while it is 0; a setter updates the cache and
 * the controller in one expression. Bounce is scaled by 1000, the other settings by 100.
 */
namespace SnakeArena.Client.Core;

public sealed partial class DebugOptionsCommon
{
    private const string Gyroscope = "背景陀螺仪";

    // The fields hold whole numbers: this many of them make one unit of the controller's value.
    private const float Hundredths = 100;
    private const float Thousandths = 1000;

    // 0 until set or first read; the first read takes the controller's value.
    private int m_speedX;
    private int m_speedY;
    private int m_smoothX;
    private int m_smoothY;
    private int m_bounceParam;

    /// <summary>
    /// The minimum of 1 keeps a typed 0 out, which the getter would take for a value not yet set.
    /// </summary>
    [DebugOption(Gyroscope, "Speed X", Sort = 1, Min = 1, Max = 500)]
    public int SpeedX
    {
        get => m_speedX != 0 ? m_speedX : m_speedX = (int)(UIGyroController.gyro_speedX * Hundredths);
        // Entering 250 caches 250 and gives the controller 2.5; the constant is a float, so the
        // division keeps the fraction.
        set => UIGyroController.gyro_speedX = (m_speedX = value) / Hundredths;
    }

    [DebugOption(Gyroscope, "Speed Y", Sort = 2, Min = 1, Max = 500)]
    public int SpeedY
    {
        get => m_speedY != 0 ? m_speedY : m_speedY = (int)(UIGyroController.gyro_speedY * Hundredths);
        set => UIGyroController.gyro_speedY = (m_speedY = value) / Hundredths;
    }

    [DebugOption(Gyroscope, "Smooth X", Sort = 3, Min = 1, Max = 100)]
    public int SmoothX
    {
        get => m_smoothX != 0 ? m_smoothX : m_smoothX = (int)(UIGyroController.gyro_smoothParamX * Hundredths);
        set => UIGyroController.gyro_smoothParamX = (m_smoothX = value) / Hundredths;
    }

    [DebugOption(Gyroscope, "Smooth Y", Sort = 4, Min = 1, Max = 100)]
    public int SmoothY
    {
        get => m_smoothY != 0 ? m_smoothY : m_smoothY = (int)(UIGyroController.gyro_smoothParamY * Hundredths);
        set => UIGyroController.gyro_smoothParamY = (m_smoothY = value) / Hundredths;
    }

    [DebugOption(Gyroscope, "回弹系数", Sort = 5, Min = 1, Max = 50)]
    public int BounceParam
    {
        // The cast drops what is left over: a controller value of 0.0256 shows as 25.
        get =>
            m_bounceParam != 0 ? m_bounceParam : m_bounceParam = (int)(UIGyroController.gyro_bounceParam * Thousandths);
        set => UIGyroController.gyro_bounceParam = (m_bounceParam = value) / Thousandths;
    }
}
