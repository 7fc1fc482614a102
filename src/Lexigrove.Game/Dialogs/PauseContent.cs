using System.Numerics;
using static Lexigrove.Game.Dialogs.DialogLook;

namespace Lexigrove.Game.Dialogs;

/// <summary>The pause dialog: continue, how to play, back to the map, and the music and sound switches.</summary>
public static class PauseContent
{
    const float HEIGHT = 740f;
    static readonly Vector2 ButtonSize = new(400, 92);

    public static PauseDialog Build() =>
        DialogFrame.Build<PauseDialog>("PauseDialog", HEIGHT, (dialog, panel) =>
        {
            dialog.title = Title(panel, "Paused", 295f, PANEL_WIDTH - 80f);
            ActionButton(panel, "ContinueButton", "Continue", new Vector2(0, 175), ButtonSize, ButtonKind.Primary, dialog.OnContinueClick);
            ActionButton(panel, "HowToPlayButton", "How to play", new Vector2(0, 60), ButtonSize, ButtonKind.Secondary, dialog.OnHowToPlayClick);
            ActionButton(panel, "MenuButton", "Menu", new Vector2(0, -55), ButtonSize, ButtonKind.Warm, dialog.OnMenuClick);
            SettingToggles.Music(panel, new Vector2(-90, -210));
            SettingToggles.Sound(panel, new Vector2(90, -210));
        });
}
