/*
 * Offers ready-made requests for the camera, storage and location, each optionally preceded by a
 * caller's dialog. They end in RequestAfterTip, which either calls Request at once or leaves it
 * with the dialog's listener until positive is called. Paired permissions are chained through
 * IfGranted, so the second is asked for only after the first is granted, and the caller gets one
 * result for the pair.
 */
using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.Platform;

public sealed partial class VYRPermission
{
    /// <summary>
    /// CodeOf hands these numbers to showTip, so a dialog's texts depend on them. Fine and coarse
    /// location share the code 2.
    /// </summary>
    public const int PERMISSION_CAMERA = 1;
    public const int PERMISSION_LOCATION = 2;
    public const int PERMISSION_RECORD = 3;
    public const int PERMISSION_WRITE_EXTERNAL = 4;
    public const int PERMISSION_READ_EXTERNAL = 5;

    public const string ReadStorage = "android.permission.READ_EXTERNAL_STORAGE";
    public const string WriteStorage = "android.permission.WRITE_EXTERNAL_STORAGE";
    private const string UseCamera = "android.permission.CAMERA";
    private const string FineLocation = "android.permission.ACCESS_FINE_LOCATION";
    private const string CoarseLocation = "android.permission.ACCESS_COARSE_LOCATION";
    private const string RecordAudio = "android.permission.RECORD_AUDIO";

    /// <summary>
    /// Gives the short names that CodeOf also accepts: fine location becomes "Location", and both
    /// forms yield 2. Storage permissions, unknown names and null give an empty text.
    /// </summary>
    public static string GetIOSPermissionName(string? permission) =>
        permission switch
        {
            UseCamera => "Camera",
            FineLocation or CoarseLocation => "Location",
            RecordAudio => "Record",
            _ => "",
        };

    public void RequestCamera(Action<bool>? callback, CheckPermissionCallback? checkPermissionCallback = null) =>
        RequestAfterTip(nameof(RequestCamera), UseCamera, callback, checkPermissionCallback);

    public void RequestReadExternalStorage(
        Action<bool>? callback,
        CheckPermissionCallback? checkPermissionCallback = null
    ) => RequestAfterTip(nameof(RequestReadExternalStorage), ReadStorage, callback, checkPermissionCallback);

    public void RequestWriteExternalStorage(
        Action<bool>? callback,
        CheckPermissionCallback? checkPermissionCallback = null
    ) => RequestAfterTip(nameof(RequestWriteExternalStorage), WriteStorage, callback, checkPermissionCallback);

    /// <summary>
    /// Asks for writing, then for reading. The callback gets false if writing is refused, otherwise
    /// the result for reading. With a tip and neither permission granted, showTip is called with 4
    /// and, once writing is granted, with 5.
    /// </summary>
    public void RequestReadAndWriteExternalStorage(
        Action<bool>? callback,
        CheckPermissionCallback? checkPermissionCallback = null
    ) =>
        RequestWriteExternalStorage(
            IfGranted(() => RequestReadExternalStorage(callback, checkPermissionCallback), callback),
            checkPermissionCallback
        );

    /// <summary>
    /// True reaches the callback only when both fine and coarse location are granted; a refusal of
    /// the fine one ends the chain without asking for the coarse one.
    /// </summary>
    public void RequestLocation(Action<bool>? callback, CheckPermissionCallback? checkPermissionCallback = null) =>
        RequestAfterTip(
            "RequestLocation-Fine",
            FineLocation,
            IfGranted(
                () => RequestAfterTip("RequestLocation-Coarse", CoarseLocation, callback, checkPermissionCallback),
                callback
            ),
            checkPermissionCallback
        );

    /// <summary>
    /// Links two requests: a grant starts the next one, which then owes the caller the answer,
    /// while a refusal answers false here.
    /// </summary>
    private static Action<bool> IfGranted(Action requestNext, Action<bool>? callback) =>
        granted =>
        {
            if (granted)
                requestNext();
            else
                callback?.Invoke(false);
        };

    /// <summary>
    /// Takes full names and the short ones from GetIOSPermissionName; any other name gives 0.
    /// </summary>
    private static int CodeOf(string permission) =>
        permission switch
        {
            "Camera" or UseCamera => PERMISSION_CAMERA,
            "Location" or FineLocation or CoarseLocation => PERMISSION_LOCATION,
            "Record" or RecordAudio => PERMISSION_RECORD,
            WriteStorage => PERMISSION_WRITE_EXTERNAL,
            ReadStorage => PERMISSION_READ_EXTERNAL,
            _ => 0,
        };

    private void RequestAfterTip(
        string purpose,
        string permission,
        Action<bool>? callback,
        CheckPermissionCallback? tip
    )
    {
        if (!needShowPermissionTip(permission, tip))
        {
            Ask();
            return;
        }
        // The listener must be in place before showTip runs, because a dialog may call positive
        // straight away. It replaces the listener of an earlier request made with the same tip
        // object.
        tip.listener = new DialogInterfaceClickListener { pAct = Ask };
        tip.showTip?.Invoke(CodeOf(permission));

        // The tag joins TAG and the purpose, so two overlapping camera requests have the same tag
        // and permission and share one request, yet both callbacks are answered.
        void Ask() => Request($"{TAG}-{purpose}", permission, (_, _, granted) => callback?.Invoke(granted));
    }

    /// <summary>A caller's dialog is shown first unless the permission has been granted already.</summary>
    private bool needShowPermissionTip(string permission, [NotNullWhen(true)] CheckPermissionCallback? tip) =>
        tip?.showTip is not null && !IsPermissionGranted(permission);

    /// <summary>The caller's dialog that explains a permission. The request starts only on <see cref="positive"/>.</summary>
    public sealed class CheckPermissionCallback
    {
        /// <summary>Shows the dialog for a permission code.</summary>
        public Action<int>? showTip;
        public DialogInterfaceClickListener? listener;

        /// <summary>
        /// Does nothing until RequestAfterTip, or the caller, has set a listener.
        /// </summary>
        public void positive() => listener?.positive();

        public void negative() => listener?.negative();
    }

    /// <summary>What the two buttons of that dialog do.</summary>
    public sealed class DialogInterfaceClickListener
    {
        public Action? pAct;
        public Action? nAct;

        public void positive() => pAct?.Invoke();

        public void negative() => nAct?.Invoke();
    }
}
