using Lexigrove.SoundBuilder.Output;
using Lexigrove.SoundBuilder.Songs;

// Renders the game's music and sound effects as WAV files (build.sh encodes them to OGG),
// or prints level and loop-join figures for existing WAV files.
return args switch
{
    ["render", var folder] => Render(folder),
    ["check", .. var files] when files.Length > 0 => Check(files),
    _ => Usage(),
};

static int Render(string folder)
{
    Directory.CreateDirectory(folder);
    foreach (var asset in AudioCatalog.All)
    {
        var buffer = asset.Render();
        buffer.NormalizePeak(asset.PeakDecibels);
        var path = Path.Combine(folder, asset.FileName + ".wav");
        WavWriter.Write(path, buffer);
        Console.WriteLine($"{asset.FileName}.wav  {buffer.Seconds:0.000} s");
    }

    return 0;
}

static int Check(string[] files)
{
    foreach (var file in files)
    {
        Console.WriteLine(AudioReport.Describe(Path.GetFileName(file), WavReader.Read(file)));
    }

    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: Lexigrove.SoundBuilder render <folder> | check <file.wav>...");
    return 2;
}
