using System.Numerics;
using static Lexigrove.Game.Dialogs.DialogLook;

namespace Lexigrove.Game.Dialogs;

/// <summary>The settings dialog: music and sound on or off.</summary>
public static class SettingsContent
{
    const float HEIGHT = 520f;

    public static Dialog Build() =>
        DialogFrame.Build<Dialog>("SettingsDialog", HEIGHT, (dialog, panel) =>
        {
            dialog.title = Title(panel, "Settings", 180f, PANEL_WIDTH - 80f);
            SettingToggles.Music(panel, new Vector2(-100, 40));
            SettingToggles.Sound(panel, new Vector2(100, 40));
            ActionButton(panel, "CloseButton", "Close", new Vector2(0, -170), new Vector2(280, 88), ButtonKind.Primary, () =>
            {
                dialog.PlayButton();
                dialog.Close();
            });
        });
}
