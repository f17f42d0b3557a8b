/*
 * Turns settings into the flat JSON texts that the native library takes: InitApp sends the
 * application's, SetUserInformation the user's. Both go through DictionaryToJson, so values are
 * URL-escaped and keys are not.
 */
namespace SnakeArena.Client.Platform;

public sealed partial class VyrSDKManager
{
    /// <summary>What the native SDK is started with.</summary>
    public sealed class ApplicationInformation
    {
        public string? _applicationID = "";
        public string? _applicationSecret = "";
        public Enviroment _enviroment;
        public string? _channel = "";
        public string? _clientVersion = "";
        public string? _customVersion = "";
        public bool _hasUserInformation;
        public string? _deviceUniqueIdentifier = "";
        /// <summary>
        /// Not part of the JSON: InitApp passes it to SetLogCallback before the start, where null
        /// leaves an earlier callback in place.
        /// </summary>
        public OnVyrSDKLogCallback? _logCallback;

        public enum Enviroment
        {
            ENV_SANDBOX = 1,
            ENV_PRODUCTION = 2,
        }

        /// <summary>
        /// Null texts go out empty, and ??= also stores the empty text back in the field. Anything
        /// but ENV_SANDBOX gives "production", so an _enviroment left unset, which is 0, does too.
        /// </summary>
        public string ToJSON()
        {
            var fields = new Dictionary<string, string>
            {
                ["appID"] = _applicationID ??= "",
                ["appSecret"] = _applicationSecret ??= "",
                ["enviroment"] = _enviroment == Enviroment.ENV_SANDBOX ? "sandbox" : "production",
                ["channel"] = _channel ??= "",
                ["clientVersion"] = _clientVersion ??= "",
                ["customVersion"] = _customVersion ??= "",
            };
            // The key is left out when the flag is false, rather than written as "false".
            if (_hasUserInformation)
                fields["hasUserInformation"] = "true";
            if ((_deviceUniqueIdentifier ??= "") != "")
                fields["deviceUniqueIdentifier"] = _deviceUniqueIdentifier;
            return DictionaryToJson(fields);
        }
    }

    /// <summary>Whom the reports are about.</summary>
    public sealed class UserInformation
    {
        public string? _zoneID = "";
        public string? _userID = "";
        public string? _createTime = "";

        public string ToJSON() =>
            DictionaryToJson(
                new()
                {
                    ["zone"] = _zoneID ??= "",
                    ["account"] = _userID ??= "",
                    ["userCreateTime"] = _createTime ??= "",
                }
            );
    }
}
