using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.LocalServer;

/// <summary>Finds accounts on disk by name or by session key. Both are credentials, so only their digests are kept.</summary>
internal sealed class AccountStore(string folder, TimeProvider time, Action<string> warn)
{
    /// <summary>Ids have seven digits: the client builds other ids on top of them.</summary>
    private const ulong FirstId = 1_000_000;
    private const ulong IdCount = 9_000_000;
    private const int KeyLength = 32;
    private const string ProfilePart = "profile";
    private const string KeysPart = "keys";

    public static AccountProfile ProfileOf(Account account) => account.Load<AccountProfile>(ProfilePart) ?? new();

    /// <summary>Makes a session key. The one presented stays good, in case the reply with the new one is lost.</summary>
    public static string IssueKey(Account account, string? presented = null)
    {
        var key = RandomNumberGenerator.GetHexString(KeyLength, lowercase: true);
        var keys = new SessionKeys { Newest = DigestOf(key), Previous = presented is null ? "" : DigestOf(presented) };
        account.Save(KeysPart, keys, waitForDisk: false);
        return key;
    }

    /// <summary>The account of that name, made on first use.</summary>
    public Account SignIn(string name, out bool isNew)
    {
        // The id follows from the name, so that a lost profile does not orphan the rest of the account.
        var digest = DigestOf(name);
        for (ulong slot = BinaryPrimitives.ReadUInt32BigEndian(Convert.FromHexString(digest)); ; slot++)
        {
            var account = Open(FirstId + slot % IdCount);
            var profile = account.Load<AccountProfile>(ProfilePart);
            isNew = profile is null;
            if (isNew)
                account.Save(ProfilePart, NewProfile(digest));
            if (isNew || profile?.NameDigest == digest)
                return account;
        }
    }

    /// <returns>None unless the key is one of that account's.</returns>
    public Account? Authorise(ulong id, string key)
    {
        var (account, digest) = (Open(id), DigestOf(key));
        var keys = account.Load<SessionKeys>(KeysPart);
        return digest == keys?.Newest || digest == keys?.Previous ? account : null;
    }

    private static string DigestOf(string secret) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    private AccountProfile NewProfile(string nameDigest) =>
        new() { NameDigest = nameDigest, CreatedAt = (uint)time.GetUtcNow().ToUnixTimeSeconds() };

    private Account Open(ulong id) => new(id, Path.Combine(folder, $"{id}"), warn);
}
