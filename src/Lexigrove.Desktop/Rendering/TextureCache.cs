using Raylib_cs;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop.Rendering;

/// <summary>Pictures by content name ("icons/coin.png"), loaded once with mipmaps for smooth downscaling; released on exit.</summary>
public sealed class TextureCache : IDisposable
{
    readonly string contentFolder;
    readonly Dictionary<string, Texture2D> textures = new();

    public TextureCache(string contentFolder) => this.contentFolder = Path.GetFullPath(contentFolder);

    /// <summary>The texture, or one with id 0 (drawn as nothing) when the file is missing or unreadable; that is logged once.</summary>
    public Texture2D Get(string name)
    {
        if (textures.TryGetValue(name, out var texture)) return texture;
        texture = Load(name);
        textures[name] = texture;
        return texture;
    }

    Texture2D Load(string name)
    {
        var path = Path.GetFullPath(Path.Combine(contentFolder, name));
        if (!path.StartsWith(contentFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
        {
            Debug.Log("Picture not found in the content folder: " + name);
            return default;
        }
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            Debug.LogWarning("Could not load the picture " + name);
            return texture;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
