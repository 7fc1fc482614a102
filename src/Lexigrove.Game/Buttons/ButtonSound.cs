using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Buttons;

/// <summary>Holds the button clips by kind for screens that want them at hand; it plays nothing itself.</summary>
public sealed class ButtonSound : Component
{
    public enum Type
    {
        Def = 0,
        Gratz = 1,
    }

    /// <summary>Indexed by <see cref="Type"/>.</summary>
    public List<AudioClip> clips = new();

    /// <summary>The game's tap and congratulation clips.</summary>
    public static List<AudioClip> GameClips(AudioLibrary library) => [library.Get("audio/sfx_button.ogg"), library.Get("audio/sfx_win.ogg")];
}
