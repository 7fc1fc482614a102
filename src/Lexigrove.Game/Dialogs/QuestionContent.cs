using System.Numerics;
using static Lexigrove.Game.Dialogs.DialogLook;

namespace Lexigrove.Game.Dialogs;

/// <summary>The content of the question dialogs (yes/no, quit, rate) and of the OK message.</summary>
public static class QuestionContent
{
    const float HEIGHT = 440f;

    /// <summary>A title, a message and a no / yes pair of buttons.</summary>
    public static T YesNo<T>(string name, string title, string message, string noLabel, string yesLabel) where T : YesNoDialog, new() =>
        DialogFrame.Build<T>(name, HEIGHT, (dialog, panel) =>
        {
            dialog.title = Title(panel, title, 150f, PANEL_WIDTH - 80f);
            dialog.message = Body(panel, message, new Vector2(0, 30), new Vector2(PANEL_WIDTH - 90f, 150f));
            ActionButton(panel, "NoButton", noLabel, new Vector2(-135, -140), new Vector2(240, 88), ButtonKind.Secondary, dialog.OnNoClick);
            ActionButton(panel, "YesButton", yesLabel, new Vector2(135, -140), new Vector2(240, 88), ButtonKind.Primary, dialog.OnYesClick);
        });

    public static OkDialog Ok() =>
        DialogFrame.Build<OkDialog>("OkDialog", HEIGHT, (dialog, panel) =>
        {
            dialog.title = Title(panel, "", 150f, PANEL_WIDTH - 80f);
            dialog.message = Body(panel, "", new Vector2(0, 30), new Vector2(PANEL_WIDTH - 90f, 150f));
            ActionButton(panel, "OkButton", "OK", new Vector2(0, -140), new Vector2(280, 88), ButtonKind.Primary, dialog.OnOkClick);
        });
}
