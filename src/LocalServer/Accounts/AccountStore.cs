using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.LocalServer;

/// <summary>Finds accounts on disk by name or by session key. Both are credentials, so only their digests are kept.</summary>
internal sealed class AccountStore(string folder, TimeProvider time, Action<string> warn, Action<RecordDamage> damaged)
{
    /// <summary>Ids have seven digits: the client builds other ids on top of them.</summary>
    private const ulong FirstId = 1_000_000;
    private const ulong IdCount = 9_000_000;
    private const int KeyLength = 32;
    private const AccountPart ProfilePart = AccountPart.Profile;
    private const AccountPart KeysPart = AccountPart.Keys;
    private const int DigestLength = 64;

    /// <summary>
    /// A name digest this few bits away from the signing-in name's is that name's, damaged on disk: two names' digests
    /// differ in half their bits.
    /// </summary>
    private const int MostBitsOff = 8;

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
    /// <remarks>
    /// An account whose profile cannot be read stays its player's: the slot that the name leads to first is theirs,
    /// and a slot further on is left to whoever it belongs to.
    /// </remarks>
    public Account SignIn(string name, out bool isNew)
    {
        // The id follows from the name, so that a lost profile does not orphan the rest of the account.
        var digest = DigestOf(name);
        var home = BinaryPrimitives.ReadUInt32BigEndian(Convert.FromHexString(digest));
        isNew = false;
        for (ulong slot = home; ; slot++)
        {
            var account = Open(FirstId + slot % IdCount);
            var profile = account.Read<AccountProfile>(ProfilePart, out var damage);
            if (profile is not null && !IsDigest(profile.NameDigest))
            {
                damage = new(account.Id, ProfilePart, account.KeepAside(ProfilePart), DamageOutcome.Lost);
                profile = null;
            }
            if (profile?.NameDigest == digest)
                return Keep(account, profile, damage);
            if (
                profile is not null
                && BitDistance.Between(Convert.FromHexString(profile.NameDigest), Convert.FromHexString(digest))
                    <= MostBitsOff
            )
            {
                // The profile reads, but its digest was damaged: a file from before records had digests of their own.
                var keptAs = account.KeepAside(ProfilePart);
                account.Save(ProfilePart, new AccountProfile { NameDigest = digest, CreatedAt = profile.CreatedAt });
                damaged(new(account.Id, ProfilePart, keptAs, DamageOutcome.Found));
                return account;
            }
            if (profile is not null)
                continue;
            if (!account.HoldsAnything)
            {
                isNew = true;
                var isAnotherHere = HoldsAnAccount(folder);
                account.Save(ProfilePart, NewProfile(digest));
                if (isAnotherHere)
                    damaged(new(account.Id, ProfilePart, "", DamageOutcome.NewAccount));
                return account;
            }
            if (slot != home)
            {
                if (damage is { } someoneElses)
                    warn($"Account {someoneElses.AccountId} has no readable profile; it is left to its player.");
                account.KeepDamaged(ProfilePart);
                continue;
            }
            // Told before the save moves the damaged files aside, so that a kill between the two tells it again.
            damaged(new(account.Id, ProfilePart, damage?.KeptAs ?? "", DamageOutcome.Found));
            account.Save(ProfilePart, new AccountProfile { NameDigest = digest, CreatedAt = CreatedAtOf(account) });
            return account;
        }
    }

    /// <summary>The player's own account, its profile reported if its last good generation stood in for it.</summary>
    private Account Keep(Account account, AccountProfile profile, RecordDamage? damage)
    {
        if (damage is { } restored)
            damaged(restored);
        // A profile is written once; the second generation is what a damaged one is restored from.
        if (damage is not null || !account.HasTwoGenerations(ProfilePart))
            account.Save(ProfilePart, profile);
        return account;
    }

    /// <summary>
    /// Whether an account was made here before. One player keeps one folder of accounts, so a new account beside one
    /// means that the name which opened the first was lost.
    /// </summary>
    internal static bool HoldsAnAccount(string folder) =>
        Directory.Exists(folder)
        && Directory.EnumerateDirectories(folder).Any(account => Directory.EnumerateFileSystemEntries(account).Any());

    /// <returns>None unless the key is one of that account's.</returns>
    public Account? Authorise(ulong id, string key)
    {
        var (account, digest) = (Open(id), DigestOf(key));
        var keys = account.Load<SessionKeys>(KeysPart);
        return digest == keys?.Newest || digest == keys?.Previous ? account : null;
    }

    private static bool IsDigest(string text) => text.Length == DigestLength && text.All(char.IsAsciiHexDigitLower);

    /// <summary>When the account was begun, as far as its files tell: the time its oldest file was last written.</summary>
    private static uint CreatedAtOf(Account account) =>
        (uint)
            new DateTimeOffset(
                Directory.EnumerateFiles(account.Folder).Min(File.GetLastWriteTimeUtc),
                TimeSpan.Zero
            ).ToUnixTimeSeconds();

    private static string DigestOf(string secret) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    private AccountProfile NewProfile(string nameDigest) =>
        new() { NameDigest = nameDigest, CreatedAt = (uint)time.GetUtcNow().ToUnixTimeSeconds() };

    private Account Open(ulong id) => new(id, Path.Combine(folder, $"{id}"), warn, damaged);
}
