using System.Globalization;
using System.Text.Json.Serialization;

namespace SnakeArena.Client.Activities;

public sealed partial class StoreData
{
    /// <summary>One section of the store. Its public members are the stored document; the lists have an entry for each slot.</summary>
    public sealed class BlockData
    {
        private int sitePos;
        private ulong ulStartTimeStamp;
        private ulong ulSpecialTimeStamp;

        [JsonRequired]
        public int storeID { get; set; }

        /// <summary>The adverts left in this rotation, and the device's Unix time of the last one; the screens keep both.</summary>
        [JsonRequired]
        public int adCnt { get; set; }

        [JsonRequired]
        public int adTS { get; set; }

        [JsonRequired]
        public string startTS
        {
            get => ulStartTimeStamp.ToString(CultureInfo.InvariantCulture);
            set => ulStartTimeStamp = ActivityJson.ParseNumber<ulong>(value);
        }

        [JsonRequired]
        public string spTS
        {
            get => ulSpecialTimeStamp.ToString(CultureInfo.InvariantCulture);
            set => ulSpecialTimeStamp = ActivityJson.ParseNumber<ulong>(value);
        }

        [JsonRequired]
        public List<int> goodsIDList { get; set; } = [];

        [JsonRequired]
        public List<int> goodsCntList { get; set; } = [];

        /// <summary>The purchases left, despite the name.</summary>
        [JsonRequired]
        public List<int> boughtCntList { get; set; } = [];

        /// <summary>1 for a slot on special offer.</summary>
        [JsonRequired]
        public List<int> inSpTSList { get; set; } = [];

        internal CData_Store_Element? Row =>
            CData_Store.GetInstance().GetValue_ById(storeID) is var row && !row.GetError() ? row : null;

        public int GetSite() => sitePos;

        public void SetSite(int site) => sitePos = site;

        public ulong GetStartTimeStamp() => ulStartTimeStamp;

        public void SetStartTimeStamp(ulong seconds) => ulStartTimeStamp = seconds;

        public ulong GetSpecialTimeStamp() => ulSpecialTimeStamp;

        public void SetSpecialTimeStamp(ulong seconds) => ulSpecialTimeStamp = seconds;
    }
}
