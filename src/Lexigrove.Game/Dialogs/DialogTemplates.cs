/*
 * Builds the array that turns a dialog type into a template able to make that dialog. Each entry
 * pairs a name with a builder, and the builder's game object is what the template yields.
 */
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Dialogs;

/// <summary>The game's dialog templates, indexed by <see cref="DialogType"/> value, for the manager's list.</summary>
public static class DialogTemplates
{
    public static Template?[] Create()
    {
        // The highest value is 15, so the array has 16 slots. Slots given no template below, such
        // as the unused 7, stay null, and a reader must allow for that.
        var templates = new Template?[Enum.GetValues<DialogType>().Max(t => (int)t) + 1];
        // The builder is only stored here: nothing is built until the template is invoked, and
        // each invocation builds anew.
        void Add(DialogType type, Func<Dialog> build) => templates[(int)type] = new Template(type.ToString(), _ => build().GameObject);

        Add(DialogType.QuitGame, () => QuestionContent.YesNo<QuitGameDialog>("QuitGameDialog", "Leaving already?",
            "Your progress is saved. See you soon!", "Stay", "Quit"));
        Add(DialogType.Pause, PauseContent.Build);
        Add(DialogType.Settings, SettingsContent.Build);
        Add(DialogType.YesNo, () => QuestionContent.YesNo<YesNoDialog>("YesNoDialog", "", "", "No", "Yes"));
        Add(DialogType.Ok, QuestionContent.Ok);
        Add(DialogType.HowtoPlay, HowToPlayContent.Build);
        Add(DialogType.ExtraWord, ExtraWordContent.Build);
        Add(DialogType.Win, WinContent.Build);
        Add(DialogType.RateGame, () => QuestionContent.YesNo<RateDialog>("RateDialog", "Enjoying the game?",
            "If you like it, please rate it. It helps a lot!", "Later", "Rate"));
        return templates;
    }
}
