using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace SnakeArena.Client.UI;

/// <summary>Lets the layers of a picture drift with the device's tilt. Without a gyroscope they stay still.</summary>
public sealed class UIGyroController : Component
{
    // Shared by every controller: the last document read sets the speeds, and the debug options may change all five.
    public static float gyro_speedX = 1;
    public static float gyro_speedY = 1;
    public static float gyro_bounceParam = 0.005f;
    public static float gyro_smoothParamX = 0.2f;
    public static float gyro_smoothParamY = 0.2f;

    /// <summary>Units of the picture for a change of gravity by 1.</summary>
    private const float _fRatio = 120;
    private const float Hundredth = 0.01f;
    private const int CalibrationSeconds = 1;
    private const float SlowingShare = 0.7f;

    private readonly List<GyroMove> gyroMoveList = [];
    private IGyroscope? _gyro;
    private int initTimeStamp;

    /// <summary>Enabled on a device with a gyroscope: the layers follow its tilt.</summary>
    private bool gyroSupport;

    private WorldNode? _transRoot;

    // This frame's gravity, its change from the level tilt, and the position of the layer being moved.
    private Vector2 _vecCurGyro;
    private Vector2 _vecDiff;
    private Vector2 _newPos;

    /// <summary>The tilt that counts as level. It follows the device slowly, so a held tilt fades out.</summary>
    private Vector2 _vecStartGyro;

    private Vector2 Gravity => _gyro?.Gravity.AsVector2() ?? Vector2.Zero;

    public void Init(WorldNode goRoot, string jsonName)
    {
        if (gyroSupport)
            _vecStartGyro = Gravity;
        _transRoot = goRoot;
        if (ResourceManager.LoadAsset<TextAsset>(jsonName, ResourceType.Document)?.Text is not { } text)
            return;
        ResourceManager.UnloadAsset(jsonName, ResourceType.Document);
        Take(goRoot, text, jsonName);
    }

    /// <summary>Reads the layers that drift from a document; a damaged one is logged, and the picture stays still.</summary>
    /// <returns>Whether the document was read.</returns>
    internal bool Take(WorldNode root, string text, string jsonName)
    {
        try
        {
            if (text != "" && JsonNode.Parse(text) is { } document)
                ReadDataFromJson(document, root);
            return true;
        }
        // A member written twice is an argument error of the document's object.
        catch (Exception failure)
            when (failure
                    is JsonException
                        or FormatException
                        or OverflowException
                        or InvalidOperationException
                        or ArgumentException
            )
        {
            gyroMoveList.Clear();
            ILog.Error($"{jsonName} cannot be read, so the picture does not follow the tilt: {failure.Message}");
            return false;
        }
    }

    protected override void OnCreate() => (_gyro, initTimeStamp) = (UserInput.Gyroscope, GameTimeManager.TimeStamp);

    protected override void OnEnabled()
    {
        if (_gyro is null)
            return;
        gyroSupport = true;
        _gyro.IsOn = true;
    }

    protected override void OnDisabled()
    {
        if (_gyro is null)
            return;
        gyroSupport = false;
        _gyro.IsOn = false;
    }

    protected override void OnUpdate()
    {
        if (!gyroSupport)
            return;
        if (GameTimeManager.TimeStamp - initTimeStamp <= CalibrationSeconds)
        {
            _vecStartGyro = Gravity;
            return;
        }

        _vecCurGyro = Gravity;
        _vecDiff = _vecCurGyro - _vecStartGyro;
        _vecStartGyro = _vecStartGyro.Mix(_vecCurGyro, gyro_bounceParam);
        var push = _vecDiff * new Vector2(gyro_speedX, -gyro_speedY) * _fRatio;
        foreach (var layer in gyroMoveList)
            Drift(layer, push);
    }

    private void Drift(GyroMove layer, Vector2 push)
    {
        var (limit, now) = (layer.moveDistance, layer.img.LocalPosition);
        var target = Vector2.Clamp(push * layer.speed, -limit, limit);
        _newPos = new Vector2(
            Maths.Mix(now.X, layer.originPos.X + target.X, GetInterpolateParam(target.X, limit.X, gyro_smoothParamX)),
            Maths.Mix(now.Y, layer.originPos.Y + target.Y, GetInterpolateParam(target.Y, limit.Y, gyro_smoothParamY))
        );
        layer.img.LocalPosition = _newPos.WithZ();
    }

    private static float GetInterpolateParam(float target, float limit, float smoothing) =>
        target > SlowingShare * limit ? smoothing / 2 : smoothing;

    /// <summary>Reads the keys that end in X and Y. Their values are hundredths, written as numbers or as texts.</summary>
    private static Vector2 PairOf(JsonNode owner, string key)
    {
        return new Vector2(Read(key + "X"), Read(key + "Y")) * Hundredth;

        int Read(string name) => int.Parse($"{owner[name]}", CultureInfo.InvariantCulture);
    }

    private void ReadDataFromJson(JsonNode document, WorldNode root)
    {
        var speeds = PairOf(document, "GyroSpeed");
        (gyro_speedX, gyro_speedY) = (speeds.X, speeds.Y);
        gyroMoveList.Clear();
        foreach (var element in document["Element"]?.AsArray() ?? [])
        {
            if (element?["name"] is { } path && root.Find(path.ToString()) is { } node)
                gyroMoveList.Add(
                    new GyroMove(
                        node,
                        PairOf(element, "Distance"),
                        PairOf(element, "Speed"),
                        node.LocalPosition.AsVector2()
                    )
                );
        }
    }

    private sealed record GyroMove(WorldNode img, Vector2 moveDistance, Vector2 speed, Vector2 originPos);
}
