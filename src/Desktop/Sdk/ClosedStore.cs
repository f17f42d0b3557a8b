using SnakeArena.Client.Platform;
using SnakeArena.Desktop.Device;

namespace SnakeArena.Desktop.Sdk;

/// <summary>The payment entry points of a machine without a store: nothing is on offer and every purchase fails.</summary>
internal static class ClosedStore
{
    private const string Reason = "There is no store on the desktop.";

    public static void Serve(PluginObject library)
    {
        InternalOnPaymentEvent? listener = null;
        library
            .Accepts("VyrSDK_Payment_AddSku")
            .Does("VyrSDK_Payment_SetListener", args => listener = (InternalOnPaymentEvent?)args[0])
            .Answers("VyrSDK_Payment_IsStoreSupport", false)
            .Answers("VyrSDK_Payment_IsSubscriptionSupport", false)
            .Answers("VyrSDK_Payment_IsSkuAvailable", false)
            .Answers("VyrSDK_Payment_GetSkuDetail_Title", null)
            .Answers("VyrSDK_Payment_GetSkuDetail_Price", null)
            .Does("VyrSDK_Payment_Buy", args => listener?.Invoke("PurchaseFailed", args.Text(0), Reason))
            .Does("VyrSDK_Payment_QuerryInventory", RefuseBilling)
            .Does("VyrSDK_Payment_RefreshPurchase", RefuseBilling);

        void RefuseBilling(object?[] _) => listener?.Invoke("BillingNotSupported", "", Reason);
    }
}
