using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Cloud;

/// <summary>A saved-games folder and the data folders of two computers that share it; all go on dispose.</summary>
sealed class TwoComputers : IDisposable
{
    readonly ScratchFolder savedGames = new("saved-games");
    readonly ScratchFolder computerA = new("computer-a");
    readonly ScratchFolder computerB = new("computer-b");

    public string SavedGames => savedGames.Path;
    public string A => computerA.Path;
    public string B => computerB.Path;

    public void Dispose()
    {
        computerB.Dispose();
        computerA.Dispose();
        savedGames.Dispose();
    }
}
