/*
 * Carries store purchases between client and server as plain data records, with no logic of their
 * own. One request opens an order, another reports its progress, and a third hands in purchase
 * data with its signature; a separate request lists products by channel and country. Requests end
 * in _CS and their answers in _SC, while the notification has no request to pair with. Enum
 * choices travel as bare uint fields, so code that fills or reads them has to cast to the enum
 * named beside the field.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>Hands in a store receipt so that its goods are granted.</summary>
[SdpRecord]
public sealed partial class Cmd_IAP_Deliver_CS
{
    [Tag(0)] public string sPurchaseData = "";
    [Tag(1)] public string sSignature = "";
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public ulong iUid;
    /// <summary>
    /// Left unset, this is 0, which reads as DeliverType_Google; DeliverType_None is 3 and must be
    /// set explicitly.
    /// </summary>
    [Tag(4)] public uint iDeliverType; // an ENDeliverType
    [Tag(5)] public uint iPurchaseZoneId;
    [Tag(6)] public ulong iPurchaseUid;
    /// <summary>
    /// Tags jump from 6 to 10 here. They are written by hand and do not follow position, so keep
    /// these numbers when adding or moving fields.
    /// </summary>
    [Tag(10)] public string sTraceProductId = "";
    [Tag(11)] public string sTraceFlowId = "";
    [Tag(12)] public string sReportPrice = "";
}

/// <summary>Answers <see cref="Cmd_IAP_Deliver_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_IAP_Deliver_SC
{
    [Tag(0)] public string sTraceProductId = "";
    [Tag(1)] public string sOrderId = "";
    [Tag(2)] public string sReceiptNumber = "";
    /// <summary>
    /// Holds a whole request record, so the answer can be matched to what was handed in. It may be
    /// null, unlike the strings above, which start out empty.
    /// </summary>
    [Tag(3)] public Cmd_IAP_Deliver_CS? stReq;
}

/// <summary>Opens an order for a store product.</summary>
[SdpRecord]
public sealed partial class Cmd_IAP_Request_IAPBuy_CS
{
    [Tag(0)] public string sProductId = "";
    /// <summary>
    /// ENReceiptType starts at 1, so an unset 0 names no provider.
    /// </summary>
    [Tag(1)] public uint iReceiptType; // an ENReceiptType
    [Tag(2)] public string sReportPrice = "";
    [Tag(3)] public string sReportCurrencyCode = "";
    [Tag(4)] public string sOptional1 = "";
    [Tag(5)] public string sOptional2 = "";
    [Tag(6)] public string sOptional3 = "";
    [Tag(7)] public string sOptional4 = "";
    [Tag(8)] public string sOptional5 = "";
}

/// <summary>Answers <see cref="Cmd_IAP_Request_IAPBuy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_IAP_Request_IAPBuy_SC
{
    [Tag(0)] public string sTraceFlowId = "";
    /// <summary>
    /// Tag 1 is skipped, so each tag from here on is one higher than the field's position.
    /// </summary>
    [Tag(2)] public string sCookie = "";
    [Tag(3)] public string sPaymentURL = "";
    [Tag(4)] public string sPaymentId = "";
    [Tag(5)] public string sSign = "";
    [Tag(6)] public string sNoncestr = "";
    [Tag(7)] public string sTimestamp = "";
    [Tag(8)] public string sBuyParam = "";
    [Tag(9)] public string sSignType = "";
}

/// <summary>Reports how far a purchase has come.</summary>
[SdpRecord]
public sealed partial class Cmd_IAP_Trace_IAPBuy_CS
{
    [Tag(0)] public string sProductId = "";
    [Tag(1)] public uint iReceiptType; // an ENReceiptType
    [Tag(2)] public string sFlowId = "";
    /// <summary>
    /// Progress is free text; no enum here limits its values.
    /// </summary>
    [Tag(3)] public string sStatus = "";
    [Tag(4)] public string sReportPrice = "";
}

/// <summary>Answers <see cref="Cmd_IAP_Trace_IAPBuy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_IAP_Trace_IAPBuy_SC;

/// <summary>Asks which store products a channel and country offer.</summary>
[SdpRecord]
public sealed partial class Cmd_IAP_GetList_CS
{
    [Tag(0)] public string sChannel = "";
    [Tag(1)] public string sCountry = "";
}

/// <summary>Answers <see cref="Cmd_IAP_GetList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_IAP_GetList_SC
{
    /// <summary>
    /// Null until filled, so check it before looping. It takes tag 0, which moves channel and
    /// country to 1 and 2, against 0 and 1 in the request.
    /// </summary>
    [Tag(0)] public XList<StringWrapper>? vIAPItem;
    [Tag(1)] public string sChannel = "";
    [Tag(2)] public string sCountry = "";
}

/// <summary>Says that a store purchase has been granted.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_IAPDelivery
{
    [Tag(0)] public string sProductId = "";
    [Tag(1)] public string sOrderId = "";
    [Tag(2)] public string sReceiptNumber = "";
    /// <summary>
    /// Tag 11 follows tag 2 directly; the gap is part of the numbering.
    /// </summary>
    [Tag(11)] public uint iTotalCharge;
}

/// <summary>The payment provider of an order.</summary>
public enum ENReceiptType
{
    ReceiptType_Apple = 1,
    ReceiptType_Google = 2,
    ReceiptType_Amazon = 3,
    ReceiptType_NStore = 4,
    ReceiptType_TStore = 5,
    ReceiptType_XiaoMi = 6,
    ReceiptType_MyCard = 7,
    ReceiptType_Gash = 8,
    ReceiptType_XG = 9,
    ReceiptType_BluePay = 10,
    ReceiptType_W00T = 11,
    ReceiptType_HuaWei = 12,
    ReceiptType_Coda = 13,
    ReceiptType_CodaPay = 14,
    ReceiptType_MOLStore = 15,
    ReceiptType_PaymentWall = 16,
    ReceiptType_MOLWeb = 17,
    ReceiptType_Unipin = 18,
    ReceiptType_Mimo = 19,
    ReceiptType_WeiXin = 20,
    ReceiptType_Alipay = 21,
    ReceiptType_Razer = 22,
    ReceiptType_Vng = 23,
    /// <summary>
    /// The same store is 6 in ENDeliverType, and 6 here is ReceiptType_XiaoMi, so map between the
    /// enums by name and never by casting.
    /// </summary>
    ReceiptType_Google_VNG = 24,
    ReceiptType_Google_Bazaar = 25,
    ReceiptType_Apple_VNG = 26,
    ReceiptType_Telkomsel = 27,
    ReceiptType_KbzBank = 28,
    ReceiptType_KbzPay = 29,
    ReceiptType_KbzBankStore = 30,
    ReceiptType_GV = 31,
    ReceiptType_Dana = 32,
    ReceiptType_Pagsmile = 33,
    ReceiptType_Shopee = 34,
    ReceiptType_Bukalapak = 35,
    ReceiptType_Max = 36,
}

/// <summary>The store that issued a receipt; numbered apart from <see cref="ENReceiptType"/>.</summary>
public enum ENDeliverType
{
    /// <summary>
    /// Google is 0 and Apple 1 here, whereas ENReceiptType has Apple 1 and Google 2.
    /// </summary>
    DeliverType_Google = 0,
    DeliverType_Apple = 1,
    DeliverType_OneStore = 2,
    DeliverType_None = 3,
    DeliverType_W00T = 4,
    DeliverType_Amazon = 5,
    DeliverType_Google_VNG = 6,
    DeliverType_Google_Bazaar = 7,
    DeliverType_Apple_VNG = 8,
}
