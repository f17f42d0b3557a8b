/*
 * Carries payment requests to the native library and its payment events back to one listener.
 * Requests go through Front by entry point name, so a failed call is warned about and does not
 * raise. Events come in through s_receiver, which passes them to the listener last stored. Set the
 * listener before asking for anything whose outcome arrives as an event, or that event is dropped.
 */
namespace SnakeArena.Client.Platform;

/// <summary>Receives a payment event on the native library's thread.</summary>
public delegate void OnPaymentEvent(string eventType, string eventValue, string eventDesc);

/// <summary>The function through which the native library raises a payment event.</summary>
public delegate void InternalOnPaymentEvent(string? eventType, string? eventValue, string? eventDesc);

/// <summary>The native library's payment entry points.</summary>
public static class libNativePayment
{
    /// <summary>The payment entry points are bound in the SDK's own library.</summary>
    public const string PAYMENT_DLL_NAME = NativeFront.VYRSDK_DLL_NAME;

    private const string SetListener = "VyrSDK_Payment_SetListener";
    private const string Buy = "VyrSDK_Payment_Buy";
    private const string IsSkuAvailable = "VyrSDK_Payment_IsSkuAvailable";
    private const string QuerryInventory = "VyrSDK_Payment_QuerryInventory";
    private const string RefreshPurchase = "VyrSDK_Payment_RefreshPurchase";

    private static readonly NativeFront Front = new(nameof(libNativePayment), PAYMENT_DLL_NAME);
    /// <summary>
    /// Held in a static field so that the delegate stays alive while the library may still call it.
    /// </summary>
    private static readonly InternalOnPaymentEvent s_receiver = InternalOnPaymentEventImp;
    /// <summary>
    /// Volatile because the setter's thread writes it and the library's thread reads it.
    /// </summary>
    private static volatile OnPaymentEvent? mStaticOnPaymentEvent;

    /// <summary>
    /// The listener is stored only once the library has accepted the receiver; if that call fails,
    /// the earlier one stays. Null still registers the receiver, but its events then go nowhere.
    /// </summary>
    public static void VyrPaymentManagerSetListener(OnPaymentEvent? listener)
    {
        if (Front.Call(SetListener, [s_receiver], label: SetListener))
            mStaticOnPaymentEvent = listener;
    }

    public static void VyrPaymentManagerAddSku(string sku) => Front.Call("VyrSDK_Payment_AddSku", [sku]);

    public static void VyrPaymentManagerBuy(string sku) => Front.Call(Buy, [sku], label: Buy);

    public static void VyrPaymentManagerRefreshPurchase() => Front.Call(RefreshPurchase, [], label: RefreshPurchase);

    /// <summary>
    /// False means either that the library said so or that the call failed; only the warning,
    /// labelled with the entry point's name, tells them apart.
    /// </summary>
    public static bool VyrPaymentManagerIsSkuAvailable(string sku) =>
        Front.Ask(false, IsSkuAvailable, [sku], label: IsSkuAvailable);

    public static bool VyrPaymentManagerIsStoreSupport() => Front.Ask(false, "VyrSDK_Payment_IsStoreSupport", []);

    public static bool VyrPaymentManagerIsSubscriptionSupport() =>
        Front.Ask(false, "VyrSDK_Payment_IsSubscriptionSupport", []);

    /// <summary>
    /// Empty when the call fails or the library answers null.
    /// </summary>
    public static string VyrPaymentManagerGetSkuDetail_Title(string sku) =>
        Front.Ask("", "VyrSDK_Payment_GetSkuDetail_Title", [sku]);

    public static string VyrPaymentManagerGetSkuDetail_Price(string sku) =>
        Front.Ask("", "VyrSDK_Payment_GetSkuDetail_Price", [sku]);

    /// <summary>Asks for all products. The outcome arrives as an event; the answer is always empty.</summary>
    public static string VyrPaymentManagerQuerryInventory()
    {
        Front.Call(QuerryInventory, [true], label: QuerryInventory);
        return "";
    }

    /// <summary>
    /// An event with any part null is dropped, while empty texts pass. The listener runs on the
    /// calling thread.
    /// </summary>
    private static void InternalOnPaymentEventImp(string? eventType, string? eventValue, string? eventDesc)
    {
        if (eventType is not null && eventValue is not null && eventDesc is not null)
            mStaticOnPaymentEvent?.Invoke(eventType, eventValue, eventDesc);
    }
}
