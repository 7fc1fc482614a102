using Lexigrove.Platform.Audio;
using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop.Audio;

/// <summary>
/// Sound through Raylib's device. Effects are held in memory and may overlap (each voice plays an alias of the clip's
/// samples); music is streamed from its file and fed every frame in <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one effect can sound at once; the oldest is cut off after that.</summary>
    const int VoicesPerEffect = 6;

    readonly string contentFolder;
    readonly List<Clip> clips = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    int nextVoice = 1;

    RaylibAudio(string contentFolder) => this.contentFolder = Path.GetFullPath(contentFolder);

    /// <summary>Opens the default sound device; without one the game runs silently and the log says so once.</summary>
    public static IAudioBackend Open(string contentFolder)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            Debug.Log("Sound device opened");
            return new RaylibAudio(contentFolder);
        }
        Debug.LogWarning("No audio device could be opened; the game runs without sound.");
        return new SilentAudio();
    }

    public bool Available => true;

    /// <summary>Whether any voice still sounds: a streamed one is fed, a looping one started again, on every beat.</summary>
    public bool AnyVoice => voices.Count > 0;

    public int LoadClip(string name, bool streamed)
    {
        var path = Path.GetFullPath(Path.Combine(contentFolder, name));
        if (!path.StartsWith(contentFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path)) return -1;
        Clip clip;
        if (streamed)
        {
            var music = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(music)) return -1;
            clip = new Clip(music, Raylib.GetMusicTimeLength(music));
        }
        else
        {
            var sound = Raylib.LoadSound(path);
            if (!Raylib.IsSoundValid(sound)) return -1;
            clip = new Clip(sound, sound.FrameCount / (float)Math.Max(1u, sound.Stream.SampleRate));
        }
        clips.Add(clip);
        return clips.Count - 1;
    }

    public float ClipLength(int clip) => Valid(clip) ? clips[clip].Length : 0f;

    public int Play(int clip, float volume, bool loop)
    {
        if (!Valid(clip)) return -1;
        var c = clips[clip];
        var id = nextVoice++;
        if (c.Streamed)
        {
            var music = c.Music;
            music.Looping = loop;
            c.Music = music;
            Raylib.StopMusicStream(music);
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            c.Owner(0).Voice = id;
            voices[id] = new Voice(c, 0, loop);
        }
        else
        {
            var slot = c.FreeSlot();
            var sound = c.Slot(slot);
            Raylib.StopSound(sound);
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
            c.Owner(slot).Voice = id;
            voices[id] = new Voice(c, slot, loop);
        }
        return id;
    }

    public void Stop(int voice)
    {
        if (!Current(voice, out var v)) return;
        if (v.Clip.Streamed) Raylib.StopMusicStream(v.Clip.Music);
        else Raylib.StopSound(v.Clip.Slot(v.Slot));
        voices.Remove(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Current(voice, out var v)) return;
        if (v.Clip.Streamed) Raylib.SetMusicVolume(v.Clip.Music, volume);
        else Raylib.SetSoundVolume(v.Clip.Slot(v.Slot), volume);
    }

    public bool IsPlaying(int voice) => Current(voice, out var v) && Sounding(v);

    /// <summary>Feeds the music streams, restarts looping effects and forgets voices that ended.</summary>
    public void Update()
    {
        foreach (var (id, v) in voices)
        {
            if (v.Clip.Streamed)
            {
                Raylib.UpdateMusicStream(v.Clip.Music);
                if (!v.Loop && !Raylib.IsMusicStreamPlaying(v.Clip.Music)) finished.Add(id);
            }
            else if (!Raylib.IsSoundPlaying(v.Clip.Slot(v.Slot)))
            {
                if (v.Loop) Raylib.PlaySound(v.Clip.Slot(v.Slot));
                else finished.Add(id);
            }
        }
        foreach (var id in finished) voices.Remove(id);
        finished.Clear();
    }

    bool Valid(int clip) => clip >= 0 && clip < clips.Count;

    /// <summary>The voice still owns its slot (a newer voice of the same effect may have taken it over).</summary>
    bool Current(int voice, out Voice v) => voices.TryGetValue(voice, out v!) && v.Clip.Owner(v.Slot).Voice == voice;

    static bool Sounding(Voice v) =>
        v.Clip.Streamed ? Raylib.IsMusicStreamPlaying(v.Clip.Music) : Raylib.IsSoundPlaying(v.Clip.Slot(v.Slot));

    public void Dispose()
    {
        foreach (var clip in clips) clip.Unload();
        clips.Clear();
        voices.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    sealed record Voice(Clip Clip, int Slot, bool Loop);

    sealed class SlotOwner
    {
        public int Voice;
        public long StartedAt;
    }

    /// <summary>One loaded clip: a music stream, or an effect with its aliases (the voices that share its samples).</summary>
    sealed class Clip
    {
        readonly List<Sound> slots = new();
        readonly List<SlotOwner> owners = new();
        long plays;

        public Clip(Music music, float length)
        {
            Streamed = true;
            Music = music;
            Length = length;
            owners.Add(new SlotOwner());
        }

        public Clip(Sound sound, float length)
        {
            Length = length;
            slots.Add(sound);
            owners.Add(new SlotOwner());
        }

        public bool Streamed { get; }
        public Music Music { get; set; }
        public float Length { get; }

        public Sound Slot(int index) => slots[index];

        public SlotOwner Owner(int index) => owners[index];

        /// <summary>A slot that is silent, a new alias while there is room, else the one that started longest ago.</summary>
        public int FreeSlot()
        {
            var chosen = -1;
            for (var i = 0; i < slots.Count && chosen < 0; i++)
                if (!Raylib.IsSoundPlaying(slots[i])) chosen = i;
            if (chosen < 0 && slots.Count < VoicesPerEffect)
            {
                slots.Add(Raylib.LoadSoundAlias(slots[0]));
                owners.Add(new SlotOwner());
                chosen = slots.Count - 1;
            }
            if (chosen < 0)
            {
                chosen = 0;
                for (var i = 1; i < owners.Count; i++)
                    if (owners[i].StartedAt < owners[chosen].StartedAt) chosen = i;
            }
            owners[chosen].StartedAt = ++plays;
            return chosen;
        }

        public void Unload()
        {
            if (Streamed) { Raylib.UnloadMusicStream(Music); return; }
            for (var i = slots.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(slots[i]);
            Raylib.UnloadSound(slots[0]);
        }
    }
}
