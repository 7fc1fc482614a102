namespace Lexigrove.SoundBuilder.Synthesis;

/// <summary>Equal-power stereo placement: -1 is hard left, 0 centre, 1 hard right.</summary>
public static class Panning
{
    public static (double Left, double Right) Gains(double pan)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        return (Math.Cos(angle) * Math.Sqrt(2), Math.Sin(angle) * Math.Sqrt(2));
    }
}
