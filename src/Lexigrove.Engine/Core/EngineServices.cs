using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Fonts;

namespace Lexigrove.Platform.Core;

/// <summary>What the host lends the engine: fonts, audio and the app's own operations.</summary>
public sealed class EngineServices
{
    public EngineServices(FontLibrary? fonts = null, IAudioBackend? audio = null, IAppHost? app = null)
    {
        Fonts = fonts ?? FontLibrary.InContent(Content.ContentRoot.Path);
        Audio = audio ?? new SilentAudio();
        App = app ?? new HeadlessApp();
        Clips = new AudioLibrary(Audio);
    }

    public FontLibrary Fonts { get; }
    public IAudioBackend Audio { get; }
    public IAppHost App { get; }
    public AudioLibrary Clips { get; }

    /// <summary>Copy and paste for text fields; the desktop host puts the system's clipboard here.</summary>
    public UI.IClipboard Clipboard { get; set; } = new UI.MemoryClipboard();

    /// <summary>Full screen or the window; the desktop host puts its window here.</summary>
    public IDisplayMode DisplayMode { get; set; } = new WindowlessDisplayMode();
}
