using System.Collections.Concurrent;

namespace Lexigrove.SyncLoad;

/// <summary>One simulated player's account and every save its clients sent.</summary>
sealed class Account(int player)
{
    public const string Password = "load-run-password";

    readonly ConcurrentQueue<Commit> sent = new();

    public int Player { get; } = player;
    public string Name => $"player-{Player:D4}";
    public IReadOnlyCollection<Commit> Commits => sent;

    /// <summary>The latest save the service acknowledged, by version; null before the first.</summary>
    public Commit? LastAcknowledged { get; private set; }

    public void Sent(Commit commit) => sent.Enqueue(commit);

    public void Acknowledged(Commit commit)
    {
        lock (sent)
        {
            if (LastAcknowledged == null || commit.AckedVersion > LastAcknowledged.AckedVersion) LastAcknowledged = commit;
        }
    }
}
