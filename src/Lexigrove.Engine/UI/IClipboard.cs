namespace Lexigrove.Platform.UI;

/// <summary>The desktop's clipboard, for copy and paste in text fields.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard of this process only (headless runs and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? "";
}
