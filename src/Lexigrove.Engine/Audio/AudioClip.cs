namespace Lexigrove.Platform.Audio;

/// <summary>A sound loaded by content name. Long music is streamed, short effects are held in memory.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, int handle, float length)
    {
        Name = name;
        Handle = handle;
        Length = length;
    }

    public string Name { get; }
    internal int Handle { get; }

    /// <summary>Seconds; 0 when there is no sound device to ask.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
