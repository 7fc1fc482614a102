using System.Collections.Concurrent;
using Lexigrove.Sync.Hosting;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Sessions;

/// <summary>
/// Live sessions this instance has looked up lately, by token hash, so that most requests are signed in without a
/// round trip to the database. An entry lives <see cref="SyncOptions.TokenCacheLifetime"/> at most and never past
/// its token's end. A sign-out here forgets its entry at once; a sign-out on another instance is heard through the
/// database (<see cref="SessionRevocations"/>), and where it is not heard the lifetime bounds how long it is missed.
/// </summary>
public sealed class SessionCache(TimeProvider time, IOptions<SyncOptions> options)
{
    /// <summary>Past this many entries, no more are kept until the expired ones are dropped.</summary>
    const int MaxEntries = 100_000;

    readonly ConcurrentDictionary<string, Entry> entries = new(StringComparer.Ordinal);
    long forgettings;

    /// <summary>Counts every forgetting; a lookup begun before one may not remember what it found.</summary>
    public long Epoch => Interlocked.Read(ref forgettings);

    public SessionOwner? Find(byte[] tokenHash)
    {
        if (!entries.TryGetValue(Key(tokenHash), out var entry)) return null;
        var now = time.GetUtcNow();
        return now < entry.KeptUntil && now < entry.Owner.ExpiresAt ? entry.Owner : null;
    }

    /// <summary>Keeps what a lookup begun at <paramref name="epoch"/> found, unless a session was forgotten since.</summary>
    public void Remember(byte[] tokenHash, SessionOwner owner, long epoch)
    {
        var lifetime = options.Value.TokenCacheLifetime;
        if (lifetime <= TimeSpan.Zero) return;
        if (entries.Count >= MaxEntries && !DropExpired()) return;
        entries[Key(tokenHash)] = new Entry(owner, time.GetUtcNow() + lifetime);
        // A sign-out that raced the lookup wins.
        if (Epoch != epoch) entries.TryRemove(Key(tokenHash), out _);
    }

    public void Forget(byte[] tokenHash) => Forget(Key(tokenHash));

    /// <summary>Forgets a session by its key, as announced by the instance that ended it.</summary>
    public void Forget(string key)
    {
        Interlocked.Increment(ref forgettings);
        entries.TryRemove(key, out _);
    }

    /// <summary>Forgets everything, when sign-outs elsewhere may have gone unheard.</summary>
    public void ForgetAll()
    {
        Interlocked.Increment(ref forgettings);
        entries.Clear();
    }

    public static string Key(byte[] tokenHash) => Convert.ToHexString(tokenHash);

    bool DropExpired()
    {
        var now = time.GetUtcNow();
        foreach (var (key, entry) in entries)
            if (now >= entry.KeptUntil || now >= entry.Owner.ExpiresAt) entries.TryRemove(key, out _);
        return entries.Count < MaxEntries;
    }

    sealed record Entry(SessionOwner Owner, DateTimeOffset KeptUntil);
}
