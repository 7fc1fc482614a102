using Lexigrove.Platform.Audio;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Audio;

/// <summary>Holds the other effect clips by kind; it plays nothing itself.</summary>
public sealed class OtherSound : Component
{
    public enum Type
    {
        CoinCollected = 0,
    }

    /// <summary>Indexed by <see cref="Type"/>.</summary>
    public List<AudioClip> clips = new();

    /// <summary>The game's coin clip.</summary>
    public static List<AudioClip> GameClips(AudioLibrary library) => [library.Get("audio/sfx_coin.ogg")];
}
