namespace Lexigrove.Game.Dialogs;

/// <summary>
/// Every kind of pop-up. The value is also the index of the dialog's template in <see cref="DialogController.baseDialogs"/>,
/// so the numbers never change (7 is unused).
/// </summary>
public enum DialogType
{
    PromoteQuit = 0,
    PromotePopup = 1,
    QuitGame = 2,
    Pause = 3,
    Settings = 4,
    YesNo = 5,
    Ok = 6,
    InviteFriends = 8,
    HowtoPlay = 9,
    ExtraWord = 10,
    Win = 11,
    RewardedVideo = 12,
    RateGame = 13,
    SignIn = 14,
    /// <summary>The player's own figures, in place of an online leaderboard.</summary>
    PlayerStats = 15,
    /// <summary>The privacy policy that ships with the game.</summary>
    PrivacyPolicy = 16,
    /// <summary>The chest a finished sub-world or world opens, over the win dialog.</summary>
    Chest = 17,
    /// <summary>The solved daily puzzle: its date, time, hints and streak, and Share.</summary>
    DailyWin = 18,
}
