using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Game.Shell;

/// <summary>
/// A one-time repair per install: an early build stored unusable board progress for two levels, so a player stopped
/// on either of them loses that level's board progress once, and only once.
/// </summary>
public sealed class FixIssues : Component
{
    static readonly (int world, int subWorld, int level)[] damagedPositions = [(0, 2, 9), (0, 2, 15)];

    protected override void Start()
    {
        var plain = PreferenceStore.Current;
        if (plain.GetInt(PrefKeys.ISSUE_011_FIXED, 0) == 1) return;
        var unlocked = (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel);
        if (damagedPositions.Contains(unlocked)) plain.DeleteKey(PrefKeys.LEVEL_PROGRESS);
        plain.SetInt(PrefKeys.ISSUE_011_FIXED, 1);
    }
}
