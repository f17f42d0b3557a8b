namespace SnakeArena.Client;

public partial class UIGyroController
{
    public static float gyro_speedX = 1;
    public static float gyro_speedY = 1;
    public static float gyro_smoothParamX = 0.2f;
    public static float gyro_smoothParamY = 0.2f;
    public static float gyro_bounceParam = 0.005f;
}
