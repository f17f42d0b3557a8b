namespace SnakeArena.Client.Platform;

/// <summary>The store front of the scripts: the products on offer, purchases, and their events on the main thread.</summary>
public sealed class PaymentManager : Singleton<PaymentManager>
{
    private static readonly Queue<NativeEvent> mStaticNativeEvent = new();
    private static Action<PaymentEvent, string, string>? _paymentCallback;

    private readonly List<SkuDetail> mSkuDetails = [];

    public enum PaymentEvent
    {
        Payment_Logs = 1,
        Payment_Inventory_Refreshed,
        Payment_Purchase_Sucess,
        Payment_Purchase_Failed,
        Payment_BillingNotSupported,
    }

    /// <summary>A listener has been installed, so events are delivered.</summary>
    public static bool IsInited => _isInited;

    private static bool _isInited;

    /// <summary>The listener is given each event with the store's value and description texts.</summary>
    public void SetListener(Action<PaymentEvent, string, string>? callback)
    {
        _paymentCallback = callback;
        _isInited = true;
        libNativePayment.VyrPaymentManagerSetListener(onPaymentCallback);
    }

    public void AddSku(string sSku)
    {
        if (FindSku(sSku) is null)
            mSkuDetails.Add(new SkuDetail(sSku));
    }

    /// <summary>Reads title and price of the products that the store has come to know.</summary>
    public void RefreshSku()
    {
        foreach (var sku in mSkuDetails)
        {
            if (sku.mIsAvailable || !libNativePayment.VyrPaymentManagerIsSkuAvailable(sku.mSkuName))
                continue;
            sku.mSkuTitle = libNativePayment.VyrPaymentManagerGetSkuDetail_Title(sku.mSkuName);
            sku.mShowPrice = libNativePayment.VyrPaymentManagerGetSkuDetail_Price(sku.mSkuName);
            sku.mIsAvailable = true;
        }
    }

    /// <summary>Null until the store has told the product's details.</summary>
    public SkuDetail? GetSkuDetail(string sSku) => FindSku(sSku) is { mIsAvailable: true } sku ? sku : null;

    public void Buy(string sku) => libNativePayment.VyrPaymentManagerBuy(sku);

    public bool IsStoreSupport() => libNativePayment.VyrPaymentManagerIsStoreSupport();

    public bool IsSubscriptionSupport() => libNativePayment.VyrPaymentManagerIsSubscriptionSupport();

    public void RefreshPurchase() => libNativePayment.VyrPaymentManagerRefreshPurchase();

    internal void Update()
    {
        lock (mStaticNativeEvent)
        {
            // Each event leaves the queue first, so a listener that fails is never handed the same purchase again.
            while (mStaticNativeEvent.TryDequeue(out var next))
                Deliver(next);
        }
    }

    private static void onPaymentCallback(string eventType, string eventValue, string eventDesc)
    {
        lock (mStaticNativeEvent)
            mStaticNativeEvent.Enqueue(new NativeEvent(eventType, eventValue, eventDesc));
    }

    private void Deliver(NativeEvent raised)
    {
        var kind = raised.mEventType switch
        {
            "QueryInventorySucceeded" => PaymentEvent.Payment_Inventory_Refreshed,
            "PurchaseSucceeded" => PaymentEvent.Payment_Purchase_Sucess,
            "PurchaseFailed" => PaymentEvent.Payment_Purchase_Failed,
            "BillingNotSupported" => PaymentEvent.Payment_BillingNotSupported,
            _ => PaymentEvent.Payment_Logs,
        };
        if (kind == PaymentEvent.Payment_Inventory_Refreshed || raised.mEventType == "BillingSupported")
            RefreshSku();
        _paymentCallback?.Invoke(kind, raised.mEventValue, raised.mEventDescription);
    }

    private SkuDetail? FindSku(string name) => mSkuDetails.Find(sku => sku.mSkuName == name);

    /// <summary>A product with its title and its price as the store formats it.</summary>
    public sealed class SkuDetail(string name)
    {
        public readonly string mSkuName = name;
        public bool mIsAvailable;
        public string mSkuTitle = "";
        public string mShowPrice = "";
    }

    private readonly record struct NativeEvent(string mEventType, string mEventValue, string mEventDescription);
}
