namespace SnakeArena.Client.Core;

public sealed partial class DebugOptionsCommon
{
    private const string Gyroscope = "背景陀螺仪";

    // The fields hold whole numbers: this many of them make one unit of the controller's value.
    private const float Hundredths = 100;
    private const float Thousandths = 1000;

    [DebugOption(Gyroscope, "Speed X", Sort = 1, Min = 1, Max = 500)]
    public int SpeedX
    {
        get => field != 0 ? field : field = (int)(UIGyroController.gyro_speedX * Hundredths);
        set => UIGyroController.gyro_speedX = (field = value) / Hundredths;
    }

    [DebugOption(Gyroscope, "Speed Y", Sort = 2, Min = 1, Max = 500)]
    public int SpeedY
    {
        get => field != 0 ? field : field = (int)(UIGyroController.gyro_speedY * Hundredths);
        set => UIGyroController.gyro_speedY = (field = value) / Hundredths;
    }

    [DebugOption(Gyroscope, "Smooth X", Sort = 3, Min = 1, Max = 100)]
    public int SmoothX
    {
        get => field != 0 ? field : field = (int)(UIGyroController.gyro_smoothParamX * Hundredths);
        set => UIGyroController.gyro_smoothParamX = (field = value) / Hundredths;
    }

    [DebugOption(Gyroscope, "Smooth Y", Sort = 4, Min = 1, Max = 100)]
    public int SmoothY
    {
        get => field != 0 ? field : field = (int)(UIGyroController.gyro_smoothParamY * Hundredths);
        set => UIGyroController.gyro_smoothParamY = (field = value) / Hundredths;
    }

    [DebugOption(Gyroscope, "回弹系数", Sort = 5, Min = 1, Max = 50)]
    public int BounceParam
    {
        get => field != 0 ? field : field = (int)(UIGyroController.gyro_bounceParam * Thousandths);
        set => UIGyroController.gyro_bounceParam = (field = value) / Thousandths;
    }
}
