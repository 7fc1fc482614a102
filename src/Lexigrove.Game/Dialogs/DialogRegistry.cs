using Lexigrove.Game.Rewards;
using Lexigrove.Game.Cloud;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Dialogs;

/// <summary>The registration of every dialog type, and the template list the manager is given.</summary>
public static class DialogRegistry
{
    // A tip between levels follows a level's win only, never a dialog the player opened to do something.
    static readonly DialogRegistration[] registrations =
    [
        new(DialogType.PromoteQuit, DialogOpening.Plain),
        new(DialogType.PromotePopup, DialogOpening.ByItself),
        new(DialogType.QuitGame, DialogOpening.Plain, QuestionContent.QuitGame),
        new(DialogType.Pause, DialogOpening.Plain, PauseContent.Build),
        new(DialogType.Settings, DialogOpening.Plain, SettingsContent.Build),
        new(DialogType.YesNo, DialogOpening.Plain, QuestionContent.YesNo),
        new(DialogType.Ok, DialogOpening.Plain, QuestionContent.Ok),
        new(DialogType.InviteFriends, DialogOpening.Plain),
        new(DialogType.HowtoPlay, DialogOpening.Plain, HowToPlayContent.Build),
        new(DialogType.ExtraWord, DialogOpening.Plain, ExtraWordContent.Build),
        new(DialogType.Win, DialogOpening.WithInterstitial, WinContent.Build),
        new(DialogType.RewardedVideo, DialogOpening.Plain, RewardedVideoContent.Build),
        new(DialogType.RateGame, DialogOpening.Plain, QuestionContent.RateGame),
        new(DialogType.SignIn, DialogOpening.Plain, SignInContent.Build),
        new(DialogType.PlayerStats, DialogOpening.Plain, StatsContent.Build),
        new(DialogType.PrivacyPolicy, DialogOpening.Plain, PrivacyPolicyContent.Build),
        new(DialogType.Chest, DialogOpening.Plain, ChestContent.Build),
        new(DialogType.DailyWin, DialogOpening.Plain, DailyWinContent.Build),
    ];

    public static IReadOnlyList<DialogRegistration> All => registrations;

    /// <summary>The registration of a type; every value of <see cref="DialogType"/> has one.</summary>
    public static DialogRegistration Of(DialogType type) =>
        Array.Find(registrations, r => r.Type == type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "Unregistered dialog type.");

    /// <summary>The templates indexed by <see cref="DialogType"/> value, empty where a type has no builder.</summary>
    public static Template?[] Templates()
    {
        // Sized by the highest type value, not the row count: a highest value of 14 gives 15
        // slots, and GetDialog throws for a slot left null.
        var templates = new Template?[registrations.Max(r => (int)r.Type) + 1];
        // Each delegate captures its own row's builder, which runs whenever Template invokes it.
        foreach (var r in registrations)
            if (r.Build is { } build) templates[(int)r.Type] = new Template(r.Type.ToString(), _ => build().GameObject);
        return templates;
    }
}
