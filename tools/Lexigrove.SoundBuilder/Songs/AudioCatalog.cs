using Lexigrove.SoundBuilder.Music;
using Lexigrove.SoundBuilder.Synthesis;

namespace Lexigrove.SoundBuilder.Songs;

/// <summary>One file the game loads, how to render it and how loud its peak should be.</summary>
public sealed record AudioAsset(string FileName, Func<StereoBuffer> Render, double PeakDecibels);

/// <summary>Every clip the game ships, under the names the game loads them by.</summary>
public static class AudioCatalog
{
    // Music sits lower than the effects so a clip played over it stands out.
    private const double MusicPeak = -6;
    private const double EffectPeak = -3;

    public static IReadOnlyList<AudioAsset> All { get; } =
    [
        Loop("music_menu", MenuTheme.Build),
        Loop("music_play_1", MeadowTheme.Build),
        Loop("music_play_2", WaltzTheme.Build),
        Loop("music_play_3", DriftTheme.Build),
        Effect("sfx_button", SoundEffects.Button),
        Effect("sfx_match", SoundEffects.Match),
        Effect("sfx_win", SoundEffects.Win),
        Effect("sfx_coin", SoundEffects.Coin),
    ];

    private static AudioAsset Loop(string fileName, Func<Song> song) =>
        new(fileName, () => SongRenderer.RenderLoop(song()), MusicPeak);

    private static AudioAsset Effect(string fileName, Func<Song> song) =>
        new(fileName, () => SongRenderer.RenderOneShot(song()), EffectPeak);
}
