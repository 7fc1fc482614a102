using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Audio;

/// <summary>
/// A stored level of the music or the effects, 0 to 1, kept as a whole percent in the enciphered store. A level of 0
/// is the same as switched off: lowering the level to 0 switches off, raising it switches on, and switching on at 0
/// brings the level back to full, so the on/off switch and the level never disagree.
/// </summary>
public static class VolumeSetting
{
    public const float FULL = 1f;

    public static float Read(string key) => Math.Clamp(CPlayerPrefs.GetInt(key, 100), 0, 100) / 100f;

    /// <summary>Stores <paramref name="level"/>; returns whether it is audible (above 0 once rounded to a percent).</summary>
    public static bool Write(string key, float level)
    {
        var percent = (int)MathF.Round(Math.Clamp(level, 0f, 1f) * 100f);
        CPlayerPrefs.SetInt(key, percent);
        return percent > 0;
    }

    /// <summary>Switching on with the level at 0 brings it back to full.</summary>
    public static void AudibleWhenOn(string key, bool enabled)
    {
        if (enabled && Read(key) == 0f) Write(key, FULL);
    }
}
