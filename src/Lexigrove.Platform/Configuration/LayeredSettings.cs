using System.Text.Json;
using Lexigrove.Platform.Diagnostics;
using Microsoft.Extensions.Configuration;

namespace Lexigrove.Platform.Configuration;

/// <summary>
/// Reads a settings object from JSON files, later files overriding earlier ones, then from environment variables
/// with a prefix (<c>PREFIX_Section__Name</c>). A missing file is skipped; a file that is not valid JSON is skipped
/// and reported; a section with a value of the wrong type keeps its built-in values and is reported.
/// Values never reach the log: settings hold secrets.
/// </summary>
public static class LayeredSettings
{
    public static T Load<T>(IEnumerable<string> files, string environmentPrefix) where T : class, new()
    {
        var builder = new ConfigurationBuilder();
        var used = new List<string>();
        foreach (var file in files)
        {
            if (!File.Exists(file) || !IsReadableJson(file)) continue;
            builder.AddJsonFile(Path.GetFullPath(file), optional: true, reloadOnChange: false);
            used.Add(file);
        }
        builder.AddEnvironmentVariables(environmentPrefix);

        var settings = BindBySection<T>(builder.Build());
        Debug.Log("Settings read from " + (used.Count == 0 ? "built-in values" : string.Join(", ", used))
            + " and environment variables " + environmentPrefix + "*");
        return settings;
    }

    // Binding section by section keeps one mistyped value from discarding every other setting.
    static T BindBySection<T>(IConfiguration configuration) where T : class, new()
    {
        var settings = new T();
        foreach (var property in typeof(T).GetProperties().Where(p => p.CanWrite && p.PropertyType.IsClass && p.PropertyType != typeof(string)))
        {
            var section = configuration.GetSection(property.Name);
            if (!section.Exists()) continue;
            var value = Activator.CreateInstance(property.PropertyType)!;
            try
            {
                section.Bind(value);
                property.SetValue(settings, value);
            }
            catch (InvalidOperationException)
            {
                Debug.Log("Settings section " + property.Name + " has a value of the wrong type; its built-in values are used");
            }
        }
        return settings;
    }

    // Tried alone first, so that one bad file is skipped instead of failing the whole build.
    // The parser's messages may quote the file's text, so only the line number is reported.
    static bool IsReadableJson(string file)
    {
        try
        {
            new ConfigurationBuilder().AddJsonFile(Path.GetFullPath(file), optional: false, reloadOnChange: false).Build();
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or FormatException or IOException or UnauthorizedAccessException)
        {
            var line = FindInChain<JsonException>(error)?.LineNumber;
            Debug.Log("Settings file " + file + " is not a valid settings file"
                + (line is long number ? " (JSON error on line " + (number + 1) + ")" : "") + "; it is ignored");
            return false;
        }
    }

    static TException? FindInChain<TException>(Exception? error) where TException : Exception
    {
        for (; error != null; error = error.InnerException)
            if (error is TException found) return found;
        return null;
    }
}
