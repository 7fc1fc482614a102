using System.Text.Json;
using Lexigrove.Platform.Diagnostics;
using Microsoft.Extensions.Configuration;

namespace Lexigrove.Platform.Configuration;

/// <summary>
/// Reads settings from JSON files, later files overriding earlier ones, then from environment variables
/// with a prefix (<c>PREFIX_Section__Name</c>). A missing file is skipped; a file that is not valid JSON is skipped
/// and reported; a section with a value of the wrong type keeps its built-in values and is reported.
/// Values never reach the log: settings hold secrets.
/// </summary>
public static class LayeredSettings
{
    /// <summary>The files that can be read, in order, then the environment variables with the prefix.</summary>
    public static IConfiguration Read(IEnumerable<string> files, string environmentPrefix)
    {
        var builder = new ConfigurationBuilder();
        var used = new List<string>();
        foreach (var file in files)
        {
            if (!File.Exists(file) || ReadableJson(file) is not { } json) continue;
            builder.AddJsonStream(new MemoryStream(json));
            used.Add(file);
        }
        builder.AddEnvironmentVariables(environmentPrefix);
        Debug.Log("Settings read from " + (used.Count == 0 ? "built-in values" : string.Join(", ", used))
            + " and environment variables " + environmentPrefix + "*");
        return builder.Build();
    }

    /// <summary>
    /// One section, read by <paramref name="read"/> (a typed binding, made at compile time), or
    /// <paramref name="builtIn"/> when the section is missing. Sections are read one by one so that one mistyped value
    /// keeps only its own section at its built-in values, not every setting.
    /// </summary>
    public static TSection Section<TSection>(IConfiguration configuration, string name, TSection builtIn, Func<IConfigurationSection, TSection?> read)
        where TSection : class
    {
        var section = configuration.GetSection(name);
        if (!section.Exists()) return builtIn;
        try
        {
            return read(section) ?? builtIn;
        }
        catch (InvalidOperationException)
        {
            Debug.Log("Settings section " + name + " has a value of the wrong type; its built-in values are used");
            return builtIn;
        }
    }

    // Read once and tried alone first, so that one bad file is skipped instead of failing the whole build. Read as
    // bytes, not through a file provider: settings are read once at start, and nothing needs watching the folder.
    // The parser's messages may quote the file's text, so only the line number is reported.
    static byte[]? ReadableJson(string file)
    {
        try
        {
            var json = File.ReadAllBytes(file);
            new ConfigurationBuilder().AddJsonStream(new MemoryStream(json)).Build();
            return json;
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or FormatException or IOException or UnauthorizedAccessException)
        {
            var line = FindInChain<JsonException>(error)?.LineNumber;
            Debug.Log("Settings file " + file + " is not a valid settings file"
                + (line is long number ? " (JSON error on line " + (number + 1) + ")" : "") + "; it is ignored");
            return null;
        }
    }

    static TException? FindInChain<TException>(Exception? error) where TException : Exception
    {
        for (; error != null; error = error.InnerException)
            if (error is TException found) return found;
        return null;
    }
}
