using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Lexigrove.Bench.Game;

/// <summary>The pointer the bench moves, with xdotool, at points read from the game's automation map.</summary>
public static class Xdotool
{
    /// <summary>Starts xdotool with a command chain (mousemove, mousedown, sleep, ...); numbers are written invariantly.</summary>
    public static Process Start(params object[] chain)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var part in chain) start.ArgumentList.Add(Convert.ToString(part, CultureInfo.InvariantCulture)!);
        return Process.Start(start)!;
    }

    /// <summary>The centre of a box of the map on the screen: the map's boxes are in window pixels.</summary>
    public static (int X, int Y) CentreOf(JsonElement window, JsonElement box) =>
        ((int)(window.GetProperty("x").GetSingle() + box.GetProperty("x").GetSingle() + box.GetProperty("width").GetSingle() / 2),
         (int)(window.GetProperty("y").GetSingle() + box.GetProperty("y").GetSingle() + box.GetProperty("height").GetSingle() / 2));
}
