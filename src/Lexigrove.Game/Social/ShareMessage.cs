using System.Globalization;
using Brightwick;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Social;

/// <summary>What the win dialog's Share copies: the social message of the moment and how far the player has come.</summary>
public static class ShareMessage
{
    public const string CopiedToast = "Copied! Paste it wherever you share.";
    public const string CopiedLogLine = "Copied to share: ";

    /// <summary>The text to share, with the number of levels solved in play order.</summary>
    public static string Text()
    {
        var solved = Utils.GetLeaderboardScore().ToString(CultureInfo.InvariantCulture);
        var line = "I have solved " + solved + " levels of Lexigrove, a garden of words.";
        var message = SocialMessageGenerator.CurrentMessage;
        return message.Length == 0 ? line : message + " " + line;
    }

    /// <summary>Puts the text on the desktop's clipboard and says so.</summary>
    public static void Copy(Engine engine) => Copy(engine, Text());

    /// <summary>Puts <paramref name="text"/> on the desktop's clipboard and says so; the log keeps what was copied.</summary>
    public static void Copy(Engine engine, string text)
    {
        engine.Services.Clipboard.SetText(text);
        Platform.Diagnostics.Debug.Log(CopiedLogLine + text);
        Toast.ShowMessage(CopiedToast);
    }
}
