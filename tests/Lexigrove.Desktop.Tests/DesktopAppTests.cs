namespace Lexigrove.Desktop.Tests;

/// <summary>Opening a web page: the game hears whether a browser took it, so it can show the page itself when none did.</summary>
public sealed class DesktopAppTests
{
    const string Page = "https://policy.lexigrove.example/privacy";

    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("exit 3", false)] // no browser, or nothing set to open web pages
    [InlineData("exit 4", false)] // the browser would not start
    [InlineData("sleep 5", true)] // still running: the browser itself, which has the page
    public void The_opener_s_end_says_whether_the_page_opened(string script, bool opened)
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("lexigrove-opener-").FullName;
        try
        {
            var opener = Path.Combine(folder, "opener");
            File.WriteAllText(opener, "#!/bin/sh\n" + script + "\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Assert.Equal(opened, new DesktopApp(opener).OpenUrl(Page));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("/nowhere/no-such-opener", Page)]
    [InlineData("/bin/true", "file:///etc/passwd")]
    [InlineData("/bin/true", "javascript:alert(1)")]
    public void Nothing_opens_without_an_opener_or_for_an_address_that_is_not_a_web_page(string opener, string url) =>
        Assert.False(new DesktopApp(opener).OpenUrl(url));
}
