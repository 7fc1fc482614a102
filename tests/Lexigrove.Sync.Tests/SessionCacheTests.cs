/*
 * Tests SessionCache alone on a clock moved by hand, so expiry needs no waiting. Each test builds
 * its own cache and stores an owner under the shared token. A caller reads Epoch before its lookup
 * and passes it to Remember, which keeps nothing if a token was forgotten in between.
 */
using Lexigrove.Sync.Hosting;
using Lexigrove.Sync.Sessions;
using Lexigrove.Sync.Tests.Support;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Tests;

public class SessionCacheTests
{
    static readonly byte[] token = [1, 2, 3];

    [Fact]
    public void A_kept_token_lasts_the_cache_lifetime_and_never_past_its_own_end()
    {
        var time = new ManualTime();
        var cache = Cache(time, TimeSpan.FromSeconds(5));
        var owner = new SessionOwner(7, "Mira", time.GetUtcNow().AddSeconds(8));

        cache.Remember(token, owner, cache.Epoch);
        time.Advance(TimeSpan.FromSeconds(4.9));
        Assert.Equal(owner, cache.Find(token));
        // At 4.9 seconds the entry is found and at exactly 5 it is gone, so the end is exclusive.
        time.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Null(cache.Find(token));

        cache.Remember(token, owner, cache.Epoch);
        // Kept again at 5 seconds, the entry could last until 10, but the session itself ends at
        // 8.
        time.Advance(TimeSpan.FromSeconds(3));
        Assert.Null(cache.Find(token));
    }

    [Fact]
    public void A_lookup_that_raced_a_sign_out_is_not_kept()
    {
        var time = new ManualTime();
        var cache = Cache(time, TimeSpan.FromSeconds(5));
        var owner = new SessionOwner(7, "Mira", time.GetUtcNow().AddDays(1));

        // The lookup reads the row, a sign-out forgets the token, then the lookup would keep what it read.
        var epoch = cache.Epoch;
        // Nothing is cached yet, so what matters is that the epoch read above is now out of date.
        cache.Forget(token);
        cache.Remember(token, owner, epoch);
        Assert.Null(cache.Find(token));

        cache.Remember(token, owner, cache.Epoch);
        cache.ForgetAll();
        Assert.Null(cache.Find(token));
    }

    [Fact]
    public void A_lifetime_of_zero_keeps_nothing()
    {
        var time = new ManualTime();
        var cache = Cache(time, TimeSpan.Zero);

        // The session has a day left, so only the zero lifetime keeps the entry out.
        cache.Remember(token, new SessionOwner(7, "Mira", time.GetUtcNow().AddDays(1)), cache.Epoch);

        Assert.Null(cache.Find(token));
    }

    static SessionCache Cache(TimeProvider time, TimeSpan lifetime) => new(time, Options.Create(new SyncOptions { TokenCacheLifetime = lifetime }));
}
