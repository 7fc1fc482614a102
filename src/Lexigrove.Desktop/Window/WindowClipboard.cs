using Lexigrove.Platform.UI;
using Raylib_cs;

namespace Lexigrove.Desktop.Window;

/// <summary>The desktop's clipboard through the window, for copy and paste in text fields.</summary>
sealed class WindowClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
